/*
 * Supplies the types that the scene data tests fill from YAML: an enum, a struct, a class, a
 * dictionary, an interface and one component, Everything, that uses them all. The YAML keys in
 * those tests are the field names as written here, so renaming a field means changing the scenes
 * and the expected error texts too.
 */
using System.Numerics;
using Platform.Content;
using Platform.Objects;
using Platform.SceneData;

namespace Platform.Tests.SceneData;

public enum Mood
{
    /// <summary>
    /// The order counts: the test for an unknown mood expects the message to list "Calm, Happy".
    /// </summary>
    Calm,
    Happy,
}

public struct Placement
{
    public Vector2 offset;
    public int order;
}

public sealed class Settings
{
    public string label = "";
    public List<int> steps = new();
}

public sealed class TextTable : Dictionary<string, TextAsset>
{
}

public interface IPokeable
{
    void Poke(int value);
}

/// <summary>A component with one field of every kind scene data can set; it records what it saw when it woke.</summary>
public sealed class Everything : Script, IPokeable
{
    public int count;
    public float speed;
    public string title = "";
    public bool flag;
    public Mood mood;
    public Color tint;
    public Vector3 offset;
    public int[] numbers = Array.Empty<int>();
    public List<string> words = new();
    public Placement placement;
    public Settings? settings;
    public GameObject? friend;
    public Everything? other;
    public Transform? anchor;
    public TextAsset? text;
    public TextTable table = new();
    public MethodBinding? onTap;
    public List<MethodBinding> onDone = new();
    /// <summary>
    /// Starts as null, so a value read as Calm, the enum's zero, can be told from one that was not
    /// set.
    /// </summary>
    public Mood? maybe;
    public IPokeable? pokeable;

    /// <summary>
    /// Marks a private field for scene data to fill; the Hidden property lets the tests read it.
    /// </summary>
    [SceneField]
    private float hidden;

    public float Hidden => hidden;

    /// <summary>
    /// The -1 tells "Awake has not run" apart from a count of 0.
    /// </summary>
    public int CountAtAwake { get; private set; } = -1;

    public GameObject? FriendAtAwake { get; private set; }

    public List<string> Received { get; } = new();

    protected override void Awake()
    {
        CountAtAwake = count;
        FriendAtAwake = friend;
    }

    public void Poke(int value) => Received.Add($"Poke:{value}");

    public void Greet(string who) => Received.Add($"Greet:{who}");
}
