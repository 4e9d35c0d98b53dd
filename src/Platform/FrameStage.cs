namespace Platform;

/// <summary>The places in the frame where engine systems plug in (see <see cref="World.RunFrame"/>).</summary>
public enum FrameStage
{
    /// <summary>After input is read: the event system delivers pointer events.</summary>
    Input,

    /// <summary>Once per physics step, after the fixed-step hooks: trigger contacts.</summary>
    PhysicsStep,

    /// <summary>After the routines' frame pass: animators advance and fire their events.</summary>
    Animation,

    /// <summary>After the late frame hooks: cameras render and their after-render callbacks run.</summary>
    Render,
}
