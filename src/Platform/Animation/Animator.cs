using Platform.Objects;

namespace Platform.Animation;

/// <summary>
/// Plays a controller's states on its object: each frame (the animation stage) it advances every layer by the scaled
/// frame time × <see cref="Speed"/> × the state's speed, writes the properties the clips animate, fires the events it
/// passed and takes transitions. A disabled animator stands still and leaves the pose it reached; deactivating its
/// object sends it back to its default states and parameter values (unless <see cref="KeepStateOnDeactivate"/>).
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaximumChainedEntries = 8;

    // Frame times and durations are single-precision: 0.3 s is a hair more than three frames of 0.1 s.
    private const double TimeTolerance = 1e-6;

    private AnimatorController? controller;
    private readonly AnimatorParameters parameters;
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    private int[][] stateClips = Array.Empty<int[]>();
    private StateMachineBehaviour[][][] behaviours = Array.Empty<StateMachineBehaviour[][]>();
    private ClipBinding[]? bindings;
    private AnimatorSystem? system;
    private int version;

    public Animator() => parameters = new AnimatorParameters(this);

    /// <summary>The state machines played; changing it starts over from the default states.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
                return;
            controller = value;
            BuildRuntime();
        }
    }

    /// <summary>Multiplies the frame time for every layer.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Keeps states, times and parameters when the object is deactivated, instead of starting over.</summary>
    public bool KeepStateOnDeactivate { get; set; }

    public int LayerCount => controller?.LayerArray.Length ?? 0;

    /// <summary>The controller's clips, each once, layer 0 first.</summary>
    public IReadOnlyList<AnimationClip> Clips => controller?.Clips ?? Array.Empty<AnimationClip>();

    internal bool Registered { get; set; }

    protected override void Awake()
    {
        system = AnimatorSystem.Of(World) ?? AnimatorSystem.Install(World);
        system.Add(this);
    }

    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy && !KeepStateOnDeactivate)
            BuildRuntime(rebind: false);
    }

    /// <summary>
    /// Asks <paramref name="layer"/> (-1: the first layer that has the state) to play <paramref name="stateName"/> from
    /// <paramref name="normalizedTime"/> (1 on a clip that does not loop shows its last frame). The switch happens at the
    /// layer's next update, like any other state change; an unknown state is a logged warning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (controller is null)
        {
            World.Logger.Warning($"Animator on '{Name}' has no controller to play '{stateName}' with.");
            return;
        }
        int stateIndex = -1;
        if (layer < 0)
        {
            for (int l = 0; l < controller.LayerArray.Length && stateIndex < 0; l++)
            {
                stateIndex = controller.LayerArray[l].IndexOf(stateName);
                layer = l;
            }
        }
        else if (layer < controller.LayerArray.Length)
        {
            stateIndex = controller.LayerArray[layer].IndexOf(stateName);
        }
        if (stateIndex < 0)
        {
            World.Logger.Warning($"Animator on '{Name}': controller '{controller.Name}' has no state '{stateName}'{(layer >= 0 && layer < controller.LayerArray.Length ? $" on layer {layer}" : "")}.");
            return;
        }
        var playback = layers[layer];
        playback.PendingPlay = stateIndex;
        playback.PendingNormalizedTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
    }

    public bool HasState(int layer, string stateName) =>
        controller is not null && layer >= 0 && layer < controller.LayerArray.Length && controller.LayerArray[layer].IndexOf(stateName) >= 0;

    /// <summary>The state <paramref name="layer"/> is in (its default state until it first runs), with its normalised time.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (controller is null || layer < 0 || layer >= layers.Length)
            return default;
        var playback = layers[layer];
        var layerData = controller.LayerArray[layer];
        var state = layerData.StateArray[playback.State >= 0 ? playback.State : layerData.DefaultStateIndex];
        return new AnimatorStateInfo(state, Normalized(state, playback.Time));
    }

    /// <summary>The clip <paramref name="layer"/> is playing, if its state has one.</summary>
    public AnimationClip? GetCurrentClip(int layer) => GetCurrentStateInfo(layer).State?.Clip;

    public void SetBool(string name, bool value) => parameters.Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => parameters.Get(name, AnimatorParameterType.Bool) != 0;

    /// <summary>Sets a trigger; it stays set until a transition testing it is taken or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => parameters.Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => parameters.Set(name, AnimatorParameterType.Trigger, 0);

    public bool GetTrigger(string name) => parameters.Get(name, AnimatorParameterType.Trigger) != 0;

    public void SetInteger(string name, int value) => parameters.Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)parameters.Get(name, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => parameters.Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => parameters.Get(name, AnimatorParameterType.Float);

    /// <summary>Finds the animated objects and sprites again (after children were added or renamed).</summary>
    public void Rebind() => bindings = null;

    private void BuildRuntime(bool rebind = true)
    {
        version++;
        parameters.Reset(controller);
        int layerCount = controller?.LayerArray.Length ?? 0;
        if (layers.Length != layerCount || rebind)
        {
            layers = new LayerPlayback[layerCount];
            stateClips = new int[layerCount][];
            behaviours = new StateMachineBehaviour[layerCount][][];
            for (int l = 0; l < layerCount; l++)
            {
                layers[l] = new LayerPlayback();
                var states = controller!.LayerArray[l].StateArray;
                stateClips[l] = new int[states.Length];
                behaviours[l] = new StateMachineBehaviour[states.Length][];
                for (int s = 0; s < states.Length; s++)
                {
                    stateClips[l][s] = states[s].Clip is null ? -1 : controller.IndexOfClip(states[s].Clip!);
                    behaviours[l][s] = states[s].Behaviours.Select(t => (StateMachineBehaviour)Activator.CreateInstance(t)!).ToArray();
                }
            }
        }
        else
        {
            for (int l = 0; l < layers.Length; l++)
                layers[l].Reset();
        }
        if (rebind)
            bindings = null;
    }

    /// <summary>One frame of the animation stage.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null)
            return;
        if (bindings is null)
            Bind();
        int current = version;
        for (int l = 0; l < layers.Length; l++)
        {
            UpdateLayer(l, deltaTime);
            if (current != version || !IsActiveAndEnabled)
                return;
        }
    }

    private void Bind()
    {
        var clips = controller!.ClipArray;
        var made = new ClipBinding[clips.Length];
        for (int i = 0; i < clips.Length; i++)
            made[i] = new ClipBinding(clips[i], this);
        bindings = made;
    }

    private void UpdateLayer(int l, float deltaTime)
    {
        var playback = layers[l];
        if (playback.PendingPlay >= 0)
        {
            EnterPending(l);
            return;
        }
        if (playback.State < 0)
        {
            if (Enter(l, controller!.LayerArray[l].DefaultStateIndex, 0) == Outcome.PlayRequested)
                EnterPending(l);
            return;
        }

        var state = controller!.LayerArray[l].StateArray[playback.State];
        double previous = playback.Time;
        double step = (double)deltaTime * Speed * state.Speed;
        playback.Time = Math.Max(0, previous + step);
        int current = version;
        ApplyPose(l);
        // A pose that switches off its own object has reset the animator.
        if (current != version || !IsActiveAndEnabled)
            return;
        var outcome = step > 0 ? FireEvents(l, previous, playback.Time, includeStart: false) : Outcome.Done;
        if (!state.Loop && previous < state.Length && playback.Time >= state.Length)
            system?.ReportEnded(this, state);
        if (outcome == Outcome.PlayRequested)
        {
            EnterPending(l);
            return;
        }
        if (outcome == Outcome.Stopped)
            return;

        if (playback.Transition is { } running)
        {
            playback.TransitionRemaining -= (double)deltaTime * Speed;
            if (playback.TransitionRemaining <= TimeTolerance && Enter(l, running.DestinationIndex, running.Offset) == Outcome.PlayRequested)
                EnterPending(l);
            return;
        }

        var taken = FindTransition(l, state, Normalized(state, previous), Normalized(state, playback.Time));
        if (taken is null)
            return;
        ConsumeTriggers(taken);
        if (taken.Duration > 0)
        {
            playback.Transition = taken;
            playback.TransitionRemaining = taken.Duration;
        }
        else if (Enter(l, taken.DestinationIndex, taken.Offset) == Outcome.PlayRequested)
        {
            EnterPending(l);
        }
    }

    /// <summary>Enters the states asked for by Play, including ones asked for while entering (a few at most).</summary>
    private void EnterPending(int l)
    {
        var playback = layers[l];
        int current = version;
        for (int chained = 0; playback.PendingPlay >= 0; chained++)
        {
            if (chained == MaximumChainedEntries)
            {
                World.Logger.Warning($"Animator on '{Name}': states played one another {MaximumChainedEntries} times in one frame; the rest waits for the next frame.");
                return;
            }
            int state = playback.PendingPlay;
            playback.PendingPlay = -1;
            if (Enter(l, state, playback.PendingNormalizedTime) == Outcome.Stopped || current != version)
                return;
        }
    }

    private Outcome Enter(int l, int stateIndex, float normalizedTime)
    {
        var playback = layers[l];
        var states = controller!.LayerArray[l].StateArray;
        int current = version;
        if (playback.State >= 0)
        {
            var leaving = states[playback.State];
            var leavingInfo = new AnimatorStateInfo(leaving, Normalized(leaving, playback.Time));
            var exits = behaviours[l][playback.State];
            for (int i = 0; i < exits.Length; i++)
            {
                try
                {
                    exits[i].OnStateExit(this, leavingInfo, l);
                }
                catch (Exception ex)
                {
                    World.ReportException(this, $"{exits[i].GetType().Name}.OnStateExit", ex);
                }
                if (current != version)
                    return Outcome.Stopped;
            }
        }

        var state = states[stateIndex];
        playback.State = stateIndex;
        playback.Transition = null;
        playback.Time = Math.Max(0, normalizedTime) * (state.Clip?.Length ?? state.Length);
        ApplyPose(l);

        var enters = behaviours[l][stateIndex];
        if (enters.Length > 0)
        {
            var info = new AnimatorStateInfo(state, Normalized(state, playback.Time));
            for (int i = 0; i < enters.Length; i++)
            {
                try
                {
                    enters[i].OnStateEnter(this, info, l);
                }
                catch (Exception ex)
                {
                    World.ReportException(this, $"{enters[i].GetType().Name}.OnStateEnter", ex);
                }
                if (current != version || !IsActiveAndEnabled)
                    return Outcome.Stopped;
            }
            if (playback.PendingPlay >= 0)
                return Outcome.PlayRequested;
        }
        return FireEvents(l, playback.Time, playback.Time, includeStart: true);
    }

    private void ApplyPose(int l)
    {
        var playback = layers[l];
        int clipIndex = stateClips[l][playback.State];
        if (clipIndex < 0 || bindings is null)
            return;
        var state = controller!.LayerArray[l].StateArray[playback.State];
        float length = state.Clip!.Length;
        double time = playback.Time;
        if (length <= 0)
            time = 0;
        else if (state.Loop)
            time %= length;
        else if (time > length)
            time = length;
        bindings[clipIndex].Apply((float)time);
    }

    /// <summary>
    /// Fires, in time order, every event of the current clip from clip time <paramref name="from"/> to <paramref name="to"/>
    /// (seconds in the state, counting every loop), the start included only when asked. Stops early when an event
    /// plays another state on this layer, or disables, deactivates or re-targets the animator.
    /// </summary>
    private Outcome FireEvents(int l, double from, double to, bool includeStart)
    {
        var playback = layers[l];
        var state = controller!.LayerArray[l].StateArray[playback.State];
        var clip = state.Clip;
        if (clip is null || clip.EventArray.Length == 0)
            return Outcome.Done;
        var events = clip.EventArray;
        double length = clip.Length;
        if (!state.Loop || length <= 0)
        {
            double end = Math.Min(to, Math.Max(length, 0));
            for (int i = 0; i < events.Length; i++)
            {
                double at = events[i].Time;
                if ((includeStart ? at >= from : at > from) && at <= end)
                {
                    var outcome = Fire(l, events[i], at);
                    if (outcome != Outcome.Done)
                        return outcome;
                }
            }
            return Outcome.Done;
        }
        long firstLoop = Math.Max(0, (long)Math.Floor(from / length) - 1);
        long lastLoop = (long)Math.Floor(to / length);
        for (long loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double at = loop * length + events[i].Time;
                if ((includeStart ? at >= from : at > from) && at <= to)
                {
                    var outcome = Fire(l, events[i], at);
                    if (outcome != Outcome.Done)
                        return outcome;
                }
            }
        }
        return Outcome.Done;
    }

    private Outcome Fire(int l, AnimationEvent animationEvent, double at)
    {
        var playback = layers[l];
        int current = version;
        int state = playback.State;
        GameObject.SendMessage(animationEvent.FunctionName, animationEvent.Argument);
        if (current != version || IsDestroyed)
            return Outcome.Stopped;
        if (!IsActiveAndEnabled)
        {
            // The events after this one have not happened yet: they fire once the animator runs again.
            if (playback.State == state && playback.PendingPlay < 0)
                playback.Time = at;
            return Outcome.Stopped;
        }
        return playback.PendingPlay >= 0 ? Outcome.PlayRequested : Outcome.Done;
    }

    private AnimatorTransition? FindTransition(int l, AnimatorState state, double previous, double now)
    {
        var layer = controller!.LayerArray[l];
        int currentState = layers[l].State;
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var transition = any[i];
            if ((transition.DestinationIndex != currentState || transition.CanTransitionToSelf) && Holds(transition, state, previous, now))
                return transition;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Holds(own[i], state, previous, now))
                return own[i];
        }
        return null;
    }

    private bool Holds(AnimatorTransition transition, AnimatorState state, double previous, double now)
    {
        if (transition.ExitTime is float exit)
        {
            bool reached = state.Loop && exit < 1 && state.Length > 0
                ? Math.Floor(now - exit) > Math.Floor(previous - exit)
                : now >= exit;
            if (!reached)
                return false;
        }
        var values = parameters.Values;
        var conditions = transition.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
        {
            if (!conditions[i].Holds(values[conditions[i].ParameterIndex]))
                return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var values = parameters.Values;
        var conditions = transition.ConditionArray;
        for (int i = 0; i < conditions.Length; i++)
        {
            int index = conditions[i].ParameterIndex;
            if (controller!.ParameterArray[index].Type == AnimatorParameterType.Trigger)
                values[index] = 0;
        }
    }

    private static double Normalized(AnimatorState state, double time)
    {
        float length = state.Length;
        return length > 0 ? time / length : 1;
    }

    private enum Outcome
    {
        Done,
        PlayRequested,
        Stopped,
    }
}
