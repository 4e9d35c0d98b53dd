using Platform.SceneData;

namespace Platform.Tests.Fuzz;

/// <summary>Inputs the fuzz tests found, shrunk: each is now the reader's own error at the right line.</summary>
public class ReaderRegressionTests
{
    [Theory]
    // The YAML parser gave up with an InvalidOperationException on a bracket left open before a line further left...
    [InlineData("clip", "name: x\ncurves: [ b\nc", "opening.anim.yaml", 2, "not closed")]
    [InlineData("skeleton", "bones:\n  - { name: b, x: [ 1\nslots: []\n", "guide_hand.skeleton.yaml", 2, "not closed")]
    // ... and with an ArgumentException on a key with nothing before it after a list.
    [InlineData("scene", "objects:\n- name: a\n: ", "Everything.scene.yaml", 3, "out of place")]
    // A canvas or an image on an object without a layout rectangle built, then threw at every frame's drawing.
    [InlineData("scene", "objects:\n  - name: Canvas\n    components:\n      - type: Canvas\n", "Everything.scene.yaml", 4, "give 'Canvas' a 'rect'")]
    [InlineData("scene", "objects:\n  - name: Ui\n    rect: {}\n    components: [{ type: Canvas }]\n    children:\n      - name: Icon\n        components: [{ type: Image }]\n", "Everything.scene.yaml", 7, "give 'Icon' a 'rect'")]
    public void FoundInputsAreReportedWhereTheyAre(string reader, string text, string file, int line, string problem)
    {
        var read = YamlFileReader.All.Single(r => r.Name == reader);
        var ex = Assert.Throws<SceneDataException>(() => read.Read(text));
        var error = Assert.Single(ex.Errors, e => e.Problem.Contains(problem, StringComparison.Ordinal));
        Assert.Equal((file, line), (error.File, error.Line));
    }
}
