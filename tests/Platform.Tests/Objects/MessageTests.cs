/*
 * Checks that SendMessage finds a script's method by name and converts the argument to its
 * parameter. Receiver notes each call as text, so one string shows both the method reached and the
 * value it got.
 */
using Platform.Objects;
using Platform.Testing;

namespace Platform.Tests.Objects;

public class MessageTests
{
    private sealed class Receiver : Script
    {
        public List<string> Calls { get; } = new();

        public void Ping() => Calls.Add("Ping");

        public void Say(string text) => Calls.Add("Say:" + text);

        public void Count(int value) => Calls.Add("Count:" + value);

        /// <summary>
        /// The invariant culture keeps 0.5 written with a point on machines that use a decimal
        /// comma.
        /// </summary>
        public void Scale(float value) => Calls.Add("Scale:" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Two rows go beyond an exact match: Say without an argument is still called and adds no text,
    /// and the integer 2 is widened for Scale's float.
    /// </summary>
    public static TheoryData<string, MessageArgument, string> Calls => new()
    {
        { "Ping", MessageArgument.None, "Ping" },
        { "Say", MessageArgument.Of("hello"), "Say:hello" },
        { "Say", MessageArgument.None, "Say:" },
        { "Count", MessageArgument.Of(3), "Count:3" },
        { "Scale", MessageArgument.Of(0.5f), "Scale:0.5" },
        { "Scale", MessageArgument.Of(2), "Scale:2" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void MethodsAreCalledByNameWithTheirArgument(string method, MessageArgument argument, string expected)
    {
        using var host = new HeadlessHost();
        var receiver = new GameObject(host.World, "r").AddComponent<Receiver>();
        Assert.True(receiver.GameObject.SendMessage(method, argument));
        Assert.Equal(new[] { expected }, receiver.Calls);
    }

    /// <summary>
    /// No method is called Missing, while Count exists but takes an int, so the string cannot be
    /// passed to it.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("Count")]
    public void AnUnknownMethodOrAWrongArgumentIsALoggedError(string method)
    {
        using var host = new HeadlessHost();
        host.Log.ExpectError(method);
        var receiver = new GameObject(host.World, "r").AddComponent<Receiver>();
        Assert.False(receiver.GameObject.SendMessage(method, MessageArgument.Of("text")));
        Assert.Empty(receiver.Calls);
    }
}
