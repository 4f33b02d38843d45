namespace Plotline.Fx;

/// <summary>The kinds of motion "Reduce motion" tells apart.</summary>
public enum MotionKind
{
    /// <summary>Motion for the look alone: pulses, breathing, bobbing, drifting, the sky turning, a hay bale hopping.</summary>
    Idle,

    /// <summary>Something travelling to where it counts: coins, crops, crates, stars, seeds, the bird.</summary>
    Flight,

    /// <summary>Pieces thrown out of a burst.</summary>
    Burst,

    /// <summary>A short answer to the player's own press: a squash, a bounce.</summary>
    Feedback,

    /// <summary>Something fading in or out where it stands.</summary>
    Fade,
}
