namespace Plotline.Platform;

/// <summary>A control the keyboard or pad steps left and right.</summary>
public interface IAdjustable
{
    void Adjust(int steps);
}
