using Platform.Rendering;

namespace Makeover.ContentTests;

/// <summary>
/// Compares a rendered screen with its committed reference picture (References/NAME.png) within a tolerance. On a
/// mismatch the actual picture and a diff (differing pixels in red over a faded reference) are written to
/// picture-failures/ in the test's build folder. With MAKEOVER_UPDATE_REFERENCES=1 the reference is rewritten instead.
/// </summary>
internal static class ReferencePicture
{
    /// <summary>A pixel differs when one of its colour channels is off by more than this.</summary>
    private const int ChannelTolerance = 24;

    /// <summary>The share of pixels that may differ (edge smoothing that moves by a hair, say).</summary>
    private const double AllowedFraction = 0.002;

    private static string Folder => Path.Combine(ContentRepository.Root, "tests", "Makeover.ContentTests", "References");

    private static string FailureFolder => Path.Combine(AppContext.BaseDirectory, "picture-failures");

    private static bool Updating => Environment.GetEnvironmentVariable("MAKEOVER_UPDATE_REFERENCES") == "1";

    public static void AssertMatches(string name, Texture actual)
    {
        var referencePath = Path.Combine(Folder, name + ".png");
        if (Updating)
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(referencePath, actual.EncodeToPng());
            return;
        }
        if (!File.Exists(referencePath))
        {
            Assert.Fail($"There is no reference picture {referencePath}; the screen was written to {WriteFailure(name + ".actual", actual)}. " +
                        "Run the tests with MAKEOVER_UPDATE_REFERENCES=1 to make it.");
        }
        var reference = Texture.DecodePng(File.ReadAllBytes(referencePath), name, out var problem)
            ?? throw new InvalidDataException($"{referencePath}: {problem}");
        if (reference.Width != actual.Width || reference.Height != actual.Height)
        {
            Assert.Fail($"{name}: the screen is {actual.Width} x {actual.Height} but {referencePath} is {reference.Width} x {reference.Height}; " +
                        $"the screen was written to {WriteFailure(name + ".actual", actual)}.");
        }

        var diff = new Texture(actual.Width, actual.Height, name + ".diff");
        int differing = Diff(reference.Pixels, actual.Pixels, diff.Pixels);
        int allowed = (int)(AllowedFraction * actual.Width * actual.Height);
        if (differing > allowed)
        {
            Assert.Fail($"{name}: {differing} pixels differ from {referencePath} (at most {allowed} may); the screen is in " +
                        $"{WriteFailure(name + ".actual", actual)}, the differences in red in {WriteFailure(name + ".diff", diff)}. " +
                        "If the art changed on purpose, run the tests with MAKEOVER_UPDATE_REFERENCES=1.");
        }
    }

    /// <summary>Counts the differing pixels and draws them in red over a faded copy of the reference.</summary>
    private static int Diff(ReadOnlySpan<byte> reference, ReadOnlySpan<byte> actual, Span<byte> diff)
    {
        int differing = 0;
        for (int i = 0; i < reference.Length; i += 4)
        {
            int off = Math.Max(Math.Abs(reference[i] - actual[i]), Math.Max(Math.Abs(reference[i + 1] - actual[i + 1]),
                Math.Max(Math.Abs(reference[i + 2] - actual[i + 2]), Math.Abs(reference[i + 3] - actual[i + 3]))));
            if (off > ChannelTolerance)
            {
                differing++;
                diff[i] = 255;
                diff[i + 1] = diff[i + 2] = 0;
            }
            else
            {
                byte grey = (byte)(192 + (reference[i] + reference[i + 1] + reference[i + 2]) / 12);
                diff[i] = diff[i + 1] = diff[i + 2] = grey;
            }
            diff[i + 3] = 255;
        }
        return differing;
    }

    private static string WriteFailure(string name, Texture picture)
    {
        Directory.CreateDirectory(FailureFolder);
        var path = Path.Combine(FailureFolder, name + ".png");
        File.WriteAllBytes(path, picture.EncodeToPng());
        return path;
    }
}
