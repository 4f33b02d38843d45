namespace Plotline.Persistence;

/// <summary>What became of a save offered for import.</summary>
public enum SaveImportResult
{
    Imported,

    /// <summary>Not a save of this game (not JSON, another layout, empty): nothing changed.</summary>
    NotASave,

    /// <summary>A save, but with values the game cannot take (damaged or from a newer game): nothing changed.</summary>
    Damaged,

    /// <summary>Larger than any save: not even read.</summary>
    TooLarge,

    /// <summary>No file was there to import.</summary>
    NoFile,

    /// <summary>The save folder refused the write: the farm played until now stays.</summary>
    CannotWrite,

    /// <summary>A folder, a pipe or a device (or a link to one): not read.</summary>
    NotAFile,

    /// <summary>The clipboard's owner did not answer in time.</summary>
    NoAnswer,
}
