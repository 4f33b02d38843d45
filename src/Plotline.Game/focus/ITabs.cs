namespace Plotline.Focus;

/// <summary>A screen's row of tabs, which the pad's shoulder buttons step through.</summary>
public interface ITabs
{
    void Step(int steps);
}
