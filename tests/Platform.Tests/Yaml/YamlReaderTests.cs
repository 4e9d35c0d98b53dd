using Platform.Yaml;
using YamlDotNet.RepresentationModel;

namespace Platform.Tests.Yaml;

public class YamlReaderTests
{
    // Each read names the problem it should record in the file.
    private static readonly Dictionary<string, (string Yaml, Action<YamlReader, YamlMappingNode> Read)> Reads = new()
    {
        // The offending node's description and raw text fill the problem's placeholders.
        ["f.yaml:1:4: v: expected a number, got 'abc'"] = ("v: abc", (r, m) => r.TryNumber(Value(m, "v"), "v", out _)),
        ["f.yaml:1:4: v: 'abc' is not a number"] = ("v: abc", (r, m) => r.TryNumber(Value(m, "v"), "v", out _, "'{1}' is not a number")),
        ["f.yaml:1:3: m: expected a mapping, got nothing"] = ("m:\n", (r, m) => r.Mapping(Value(m, "m"), "m", "expected a mapping, got {0}")),
        ["f.yaml:1:4: b: expected true or false, got a list"] = ("b: [1]\n", (r, m) => r.TryBool(Value(m, "b"), "b", out _)),
        // Unknown keys are named under their prefix, with the allowed ones.
        ["f.yaml:2:1: item.zz: unknown field (expected one of a, b)"] = ("a: 1\nzz: 2\n", (r, m) => r.CheckKeys(m, "item", new[] { "a", "b" })),
        // Of two required keys the first missing one is reported, at the mapping.
        ["f.yaml:1:1: key.a: missing"] = ("x: 0\nb: 1\n", (r, m) => r.TryRequired(m, "key", "a", "b", out _, out _)),
        // A list that is not one is a problem; a missing list only when it is required.
        ["f.yaml:1:4: l: expected a list, got '3'"] = ("l: 3\n", (r, m) => r.List(m, "l", "l")),
        ["f.yaml:1:1: l: the list is required"] = ("x: 0\n", (r, m) => r.List(m, "l", "l", missing: "the list is required")),
    };

    public static TheoryData<string> Problems => new(Reads.Keys);

    [Theory]
    [MemberData(nameof(Problems))]
    public void AProblemNamesItsPlaceFieldAndWhatIsWrong(string expected)
    {
        var (yaml, read) = Reads[expected];
        var reader = new YamlReader("f.yaml");
        read(reader, reader.ParseRoot(yaml, "not a mapping")!);
        Assert.Equal(expected, Assert.Single(reader.Errors.All).ToString());
    }

    [Theory]
    [InlineData("a: [1\n", "not valid YAML")]
    [InlineData("- 1\n", "not a mapping")]
    [InlineData("", "not a mapping")]
    public void AFileThatIsNoMappingHasNoRoot(string yaml, string problem)
    {
        var reader = new YamlReader("f.yaml");
        Assert.Null(reader.ParseRoot(yaml, "not a mapping"));
        Assert.Contains(problem, Assert.Single(reader.Errors.All).Problem);
    }

    [Fact]
    public void AbsentOrWellFormedValuesRecordNothing()
    {
        var reader = new YamlReader("f.yaml");
        var root = reader.ParseRoot("n: 1.5\ni: 3\nb: false\nt: hi\nl: [1]\n", "not a mapping")!;
        Assert.True(reader.TryNumber(Value(root, "n"), "n", out var number) & reader.TryInteger(Value(root, "i"), "i", out var integer)
            & reader.TryBool(Value(root, "b"), "b", out var flag) & reader.TryText(Value(root, "t"), "t", out var text));
        Assert.Equal((1.5f, 3, false, "hi"), (number, integer, flag, text));
        Assert.Single(reader.List(root, "l", "l"));
        Assert.Empty(reader.List(root, "none", "none"));
        Assert.False(reader.HasErrors);
    }

    private static YamlNode Value(YamlMappingNode mapping, string key) => mapping.Children[new YamlScalarNode(key)];
}
