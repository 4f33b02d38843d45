namespace Plotline.Boosts;

/// <summary>What a boost's rules ask of the game when a timer starts, ends or changes.</summary>
public interface IBoostEffects
{
    /// <summary>The boost runs: its economy factor and its timer display follow.</summary>
    void SetBoostRunning(BoostType type);

    /// <summary>The boost is over: its economy factor goes back and its displays are hidden.</summary>
    void StopBoostRunning(BoostType type);

    /// <summary>Copies every boost into the save record.</summary>
    void Save();
}
