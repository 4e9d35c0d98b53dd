namespace Platform.Animation;

/// <summary>Where one layer of one animator is: its state, the seconds played in it, and what is about to replace it.</summary>
internal sealed class LayerPlayback
{
    /// <summary>Index of the current state; -1 before the layer has entered one.</summary>
    public int State = -1;

    /// <summary>Seconds of clip time played in the current state (past the length while a state stays).</summary>
    public double Time;

    /// <summary>A state asked for by <see cref="Animator.Play"/>, entered at the layer's next update; -1 for none.</summary>
    public int PendingPlay = -1;

    public float PendingNormalizedTime;

    /// <summary>A transition taken whose duration is still running.</summary>
    public AnimatorTransition? Transition;

    public double TransitionRemaining;

    public void Reset()
    {
        State = -1;
        Time = 0;
        PendingPlay = -1;
        PendingNormalizedTime = 0;
        Transition = null;
        TransitionRemaining = 0;
    }
}
