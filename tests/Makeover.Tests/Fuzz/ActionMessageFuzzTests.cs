using Makeover.Objects;
using Makeover.Tests.Scene;
using Platform;
using Platform.Animation;
using Platform.Objects;
using Platform.Painting;
using Platform.Physics2D;
using Platform.Rendering;
using Platform.Testing.Fuzz;

namespace Makeover.Tests.Fuzz;

/// <summary>
/// Random action messages sent to the main game's manager: nothing escapes, the routines they start run out, and
/// every error logged names the command it came from (or the popup or clip that command asked for).
/// </summary>
public class ActionMessageFuzzTests
{
    [Fact]
    public void RandomMessagesNeverThrowAndEveryErrorNamesItsCommand()
    {
        FuzzRun.Sample(ActionMessages.Message, message =>
        {
            using var f = Scene();
            f.Manager.setAniAction(message);
            f.Host.RunFor(1.2f);
            var errors = f.Host.Log.Errors.ToList();
            f.Host.Log.Clear();
            var commands = message.Split('|').Where(c => c.Length > 0).SelectMany(WithDelayed).ToArray();
            foreach (var error in errors)
                Assert.True(NamesItsCommand(error, commands), $"'{message}' logged an error that names none of its commands: {error}");
        }, quick: 100);
    }

    /// <summary>Every kind of object the commands reach: animator, collider, drag, sprite child, guide hand, paint, popups.</summary>
    private static MainGameFixture Scene()
    {
        var f = new MainGameFixture();
        f.Tree("0_0_0", "0_1", "0_2", "1_0_1");
        var full = f["0_0"];
        full.AddComponent<Animator>().Controller = MainGameFixture.Controller("open", "wipe");
        full.AddComponent<BoxCollider2D>();
        full.AddComponent<NibDragDrop>();
        f["0_0_0"].AddComponent<SpriteRenderer>();
        f["0_1"].AddComponent<PaintSurface>();
        f["1_0_1"].AddComponent<PaintInfoDouble>();
        f.Guide("0_2");
        f.Guide("1_0", OBJECTKIND.Character);
        var painting = new GameObject(f.World, "Painting");
        painting.AddComponent<PaintController>();
        painting.AddComponent<PaintInputController>();
        f.Template("CosmeticPopup/PopupDouble", "objects:\n  - name: Popup\n    components:\n      - type: PopupDouble\n");
        f.Template("CosmeticPopup/open", "objects:\n  - name: Plain\n");
        f.Begin();
        return f;
    }

    /// <summary>The command itself and, for a delayed animation, the "playani" command it runs when its time is up.</summary>
    private static IEnumerable<string> WithDelayed(string command)
    {
        yield return command;
        var words = command.Split('/');
        if (words.Length >= 5 && words[0] == "delay" && words[2] == "playani")
            yield return string.Join("/", words[2], words[3], words[4]);
    }

    private static bool NamesItsCommand(string error, string[] commands)
    {
        if (error.Contains(" failed in ", StringComparison.Ordinal))
            return false; // a script threw and the engine caught it
        foreach (var command in commands)
        {
            if (error.Contains($"'{command}'", StringComparison.Ordinal))
                return true;
            var words = command.Split('/');
            // The popup's template and the sound's clip are reported by those who look them up.
            if (words.Length > 1 && words[0] == "popup" && error.Contains("CosmeticPopup/" + words[1], StringComparison.Ordinal))
                return true;
            if (words.Length > 1 && words[0] == "snd" && error.Contains($"'{words[1]}'", StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
