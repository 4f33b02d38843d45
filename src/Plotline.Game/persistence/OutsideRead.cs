namespace Plotline.Persistence;

/// <summary>The bytes read from outside, or why there are none.</summary>
public readonly record struct OutsideRead(OutsideReadStatus Status, byte[] Bytes, string Problem = "")
{
    public bool Ok => Status == OutsideReadStatus.Read;

    public static OutsideRead Not(OutsideReadStatus status, string problem = "") => new(status, [], problem);
}
