using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Lets a stand-in (a game playing by itself) drive the input until a person does anything: from the first key, press
/// or pointer movement of the person's own source on, the person's input goes through and the stand-in is never
/// asked again. A pointer that only hovers where it was does not count; one that moves more than
/// <see cref="MoveTolerance"/> pixels does.
/// </summary>
public sealed class HandoverInputSource : IInputSource
{
    /// <summary>How far a person's pointer may drift (a shaky desk) without taking over.</summary>
    public const float MoveTolerance = 4f;

    private readonly IInputSource? person;
    private readonly IInputSource standIn;
    private readonly InputFrame personFrame = new();
    private readonly Dictionary<int, Vector2> firstSeen = new();

    public HandoverInputSource(IInputSource? person, IInputSource standIn)
    {
        this.person = person;
        this.standIn = standIn;
    }

    /// <summary>True once the person has taken over.</summary>
    public bool PersonInControl { get; private set; }

    /// <summary>Raised once, in the frame the person takes over.</summary>
    public event Action? PersonTookOver;

    public void Poll(InputFrame frame)
    {
        personFrame.Clear();
        person?.Poll(personFrame);
        if (!PersonInControl && PersonActs())
        {
            PersonInControl = true;
            PersonTookOver?.Invoke();
        }
        if (PersonInControl)
            Copy(personFrame, frame);
        else
            standIn.Poll(frame);
    }

    private bool PersonActs()
    {
        if (personFrame.KeysHeld.Count > 0)
            return true;
        foreach (var sample in personFrame.Pointers)
        {
            if (sample.Pressed)
                return true;
            if (!firstSeen.TryGetValue(sample.Id, out var first))
                firstSeen[sample.Id] = sample.Position;
            else if (Vector2.Distance(first, sample.Position) > MoveTolerance)
                return true;
        }
        return false;
    }

    private static void Copy(InputFrame from, InputFrame to)
    {
        foreach (var key in from.KeysHeld)
            to.KeyHeld(key);
        foreach (var sample in from.Pointers)
            to.Pointer(sample);
    }
}
