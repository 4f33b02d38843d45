namespace Plotline.Cards;

/// <summary>Kinds of crate; every source grants FREE crates, and only those are counted.</summary>
public enum CrateType
{
    FREE = 0,
    RARE = 1,
    EPIC = 2,
}
