/*
 * Feeds damaged seed files and random documents to the readers listed in YamlFileReader.All, one
 * theory case per reader. Each test looks its reader up by name and passes generated texts through
 * FuzzRun to ReadsOrNamesThePlace, which judges the outcome. FuzzRun runs each text on a thread of
 * its own with a time limit.
 */
using CsCheck;
using Platform.SceneData;
using Platform.Testing.Fuzz;

namespace Platform.Tests.Fuzz;

/// <summary>
/// Damaged and random files given to every YAML reader: each either reads or throws its own error naming the file
/// and a line and column in it; no other exception, no hang.
/// </summary>
public class YamlReaderFuzzTests
{
    /// <summary>
    /// Hands out names, not the readers themselves, which hold delegates: xUnit can serialize a
    /// string and list each case by it.
    /// </summary>
    public static TheoryData<string> Readers()
    {
        var data = new TheoryData<string>();
        foreach (var reader in YamlFileReader.All)
            data.Add(reader.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void DamagedRealFilesReadOrNameTheirPlace(string name)
    {
        var reader = Find(name);
        var seed = Corpus.Read(reader.Seed);
        FuzzRun.Sample(TextMutations.Mutations, mutations => ReadsOrNamesThePlace(reader, TextMutations.Apply(seed, mutations)),
            quick: 25, print: mutations => string.Join(", ", mutations.Select(m => m.ToString())) + Environment.NewLine + TextMutations.Apply(seed, mutations));
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void RandomYamlReadsOrNamesItsPlace(string name)
    {
        var reader = Find(name);
        FuzzRun.Sample(RandomYaml.Document, text => ReadsOrNamesThePlace(reader, text), quick: 15);
    }

    /// <summary>
    /// Single throws when two readers share a name, so names must stay unique.
    /// </summary>
    private static YamlFileReader Find(string name) => YamlFileReader.All.Single(r => r.Name == name);

    private static void ReadsOrNamesThePlace(YamlFileReader reader, string text)
    {
        // Only SceneDataException is caught; another exception leaves this method and fails the
        // case.
        try
        {
            reader.Read(text);
        }
        catch (SceneDataException ex)
        {
            Assert.NotEmpty(ex.Errors);
            foreach (var error in ex.Errors)
            {
                // The controller reader, for instance, may pass on an error in opening.anim.yaml,
                // the clip it loads.
                Assert.True(error.File == reader.File || reader.Others.Contains(error.File), $"an error names another file: {error}");
                Assert.True(error.Line >= 1 && error.Column >= 1, $"an error has no place: {error}");
                Assert.False(string.IsNullOrWhiteSpace(error.Problem), $"an error says nothing: {error}");
            }
        }
    }
}
