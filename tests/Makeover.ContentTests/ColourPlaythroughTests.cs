using System.Numerics;
using Makeover.Foundation;
using Makeover.Guide;
using Makeover.Objects;
using Platform;
using Platform.Objects;
using Platform.Rendering;
using Makeover.Scene;
using static Makeover.Scene.MainGameScript;

namespace Makeover.ContentTests;

/// <summary>
/// A child plays the whole colour phase of the real scene with the pointer only: every tool is picked when the hand
/// offers it, a shade or a lash style is chosen in its popup, and the tool is rubbed or dragged over her face until
/// it is done; the colours then lead on to the dress-up. A second child puts each tool back at every stage of its use.
/// </summary>
public class ColourPlaythroughTests
{
    private const string Colours = "PopupColorSelect";
    private const string Lashes = "PopupLashesSelect";

    /// <summary>
    /// One stage of a tool's use: what the child does (given a choice among <paramref name="Options"/> items where
    /// there is one), what shows it is over, and the tool's step then.
    /// </summary>
    private sealed record Stage(Action<ScriptedPlayer, int> Act, Func<ScriptedPlayer, bool> Ready, int CurStep, int Options = 1);

    /// <summary>
    /// A colour tool: its path, the object that keeps its step, its stages, the reveals that end fully opaque, those
    /// of them that take a shade of its colour table, and the pictures of their own that end shown.
    /// </summary>
    private sealed record Tool(string Path, string Stepper, Stage[] Stages, string[] Opaque, string[] Tinted, Func<GameManager, Color[]>? Table, string[] Shown);

    private static Stage Tap(string tool, Func<ScriptedPlayer, bool> ready, int step) => new((p, _) => p.TapGuided(tool), ready, step);

    private static Stage Pick(string popup, Func<ScriptedPlayer, bool> ready, int step) =>
        new((p, n) => p.Choose(popup, n), ready, step, popup == Lashes ? 2 : 6);

    private static Stage Last(Action<ScriptedPlayer> act) => new((p, _) => act(p), _ => true, -1);

    private static readonly string[] None = Array.Empty<string>();

    private static Func<ScriptedPlayer, bool> PopupOpen(string name) => p => p.CurrentPopup is { bOpen: true } open && Makeover.Autoplay.PopupOnScreen.Is(open, name);

    private static Func<ScriptedPlayer, bool> Draggable(string stick) => p => p.At(stick).GetComponent<NibDragDrop>()!.Enabled;

    private static readonly Tool[] Tools =
    {
        new("1_2", "1_2", new[]
        {
            Tap("1_2", PopupOpen(Colours), 1),
            Pick(Colours, Draggable("1_2_1"), 2),
            Last(p => p.RubAcross("1_2_1", "0_8")),
        }, new[] { "0_8_0" }, new[] { "0_8_0" }, g => g.lipColors, None),
        new("1_17", "1_17", new[]
        {
            Tap("1_17", PopupOpen(Colours), 1),
            Pick(Colours, Draggable("1_17_0"), 2),
            Last(p => p.RubAcross("1_17_0", "0_14_0", "0_14_1")),
        }, new[] { "0_14_2", "0_14_3" }, new[] { "0_14_2", "0_14_3" }, g => g.blusherColors, None),
        new("1_0", "1_0", new[]
        {
            Tap("1_0", PopupOpen(Colours), 1),
            Pick(Colours, Draggable("1_0_1"), 2),
            Last(p =>
            {
                p.TouchEach("1_0_1", "0_4_2");
                p.TouchEach("1_0_2", "0_4_3");
            }),
        }, new[] { "0_4_4", "0_4_5" }, new[] { "0_4_4", "0_4_5" }, g => g.colors, None),
        new("1_11", "1_12", new[]
        {
            Tap("1_11", PopupOpen(Colours), 1),
            Pick(Colours, Draggable("1_12_0"), 2),
            new((p, _) => Coat(p, "0_13"), PopupOpen(Colours), 3),
            Pick(Colours, Draggable("1_12_0"), 4),
            new((p, _) => Coat(p, "0_15"), Draggable("1_12_0"), 5),
            Last(p => Coat(p, "0_16")),
        }, new[] { "0_13_2", "0_13_3", "0_13_4", "0_13_5", "0_15_2", "0_15_3", "0_16_2", "0_16_3" },
            new[] { "0_13_2", "0_13_3", "0_13_4", "0_13_5", "0_15_2", "0_15_3" }, g => g.eyeShadowColors, None),
        new("1_14", "1_14", new[]
        {
            Tap("1_14", Draggable("1_14_1"), 2),
            Last(p => p.RubAcross("1_14_1", "0_5_0", "0_5_1")),
        }, new[] { "0_5_2", "0_5_3" }, None, null, None),
        new("1_15", "1_15", new[]
        {
            Tap("1_15", Draggable("1_15_1"), 2),
            Last(p => p.TouchEach("1_15_1", "0_12_0", "0_12_1")),
        }, None, None, null, new[] { "0_12_0/Brow", "0_12_1/Brow" }),
        new("1_13", "1_13", new[]
        {
            Tap("1_13", PopupOpen(Lashes), 1),
            Pick(Lashes, Draggable("1_13_0"), 2),
            Last(p => p.TouchEach("1_13_0", "0_11_0", "0_11_1")),
        }, None, None, null, new[] { "0_11_2", "0_11_3", "0_11_4", "0_11_5" }),
        new("1_3", "1_3", new[] { Last(p => p.TapGuided("1_3")) }, None, None, null, None),
    };

    private static void Coat(ScriptedPlayer p, string coat) => p.TouchEach("1_12_0", coat + "_0", coat + "_1");

    /// <summary>
    /// Uses every colour tool once, in an order drawn from <paramref name="seed"/> with choices drawn from it too,
    /// checking each is applied and reported done; the paths of the tools in the order they were used.
    /// </summary>
    internal static string[] UseEveryTool(ScriptedPlayer player, int seed)
    {
        var game = player.Game;
        var random = new Random(seed);
        var order = Tools.OrderBy(_ => random.Next()).ToArray();
        foreach (var tool in order)
        {
            foreach (var stage in tool.Stages)
            {
                stage.Act(player, random.Next(stage.Options));
                player.WaitWhileBusy(() => stage.Ready(player), $"{tool.Path} to be ready after its stage");
            }
            player.WaitWhileBusy(() => Success(game, tool.Path), $"{tool.Path} to be reported done");
            player.WaitForTheToolsAtRest($"{tool.Path} to be put away");
            AssertApplied(player, tool);
            Assert.True(tool == order[^1] || !game.CompletePopups[1]!.ActiveSelf, $"the colour badge popped up with {tool.Path}, before every colour was used");
        }
        return order.Select(t => t.Path).ToArray();
    }

    [Theory]
    [InlineData(7)]
    [InlineData(2024)]
    public void EveryColourToolInAnyOrderIsAppliedAndTheColoursLeadOnToTheDressUp(int seed)
    {
        using var host = MainGameHost.Start(seed);
        var player = new ScriptedPlayer(host);
        var game = player.Game;
        player.CleanHerFace();
        foreach (var path in UseEveryTool(player, seed))
            Assert.True(Success(game, path), $"{path} was not reported done");
        // Every colour used: the colour badge pops up, and shrinks away by itself.
        var badge = game.CompletePopups[1]!;
        host.RunUntil(() => badge.ActiveInHierarchy, 1f, "the badge for the finished colours");
        host.RunUntil(() => !badge.ActiveSelf, 5f, "the colour badge to shrink away");

        player.TapButton(game.ToneEndButtonObj!);
        player.WaitFor(() => game.mGameState == GAMESTATE.DECO, "the dress-up");
        Assert.Equal(CMSTATE.HAIR, game.mCmState);
        foreach (var tool in Tools)
            Assert.False(player.At(tool.Path).ActiveSelf, $"{tool.Path} still on the tray in the dress-up");
    }

    [Fact]
    public void EveryToolPutBackAtEachStageOfItsUseIsWholeAgainAndCanBeUsedAfterwards()
    {
        using var host = MainGameHost.Start();
        var player = new ScriptedPlayer(host);
        var game = player.Game;
        player.CleanHerFace();

        foreach (var tool in Tools.Where(t => t.Stages.Length > 1))
        {
            var homes = Sticks(player, tool.Stepper).ToDictionary(s => s, s => s.Transform.Position);
            for (int cancelAt = 1; cancelAt < tool.Stages.Length; cancelAt++)
            {
                for (int i = 0; i < cancelAt; i++)
                {
                    var stage = tool.Stages[i];
                    stage.Act(player, 0);
                    player.WaitWhileBusy(() => stage.Ready(player), $"{tool.Path} to be ready after stage {i + 1}");
                }
                int step = tool.Stages[cancelAt - 1].CurStep;
                Assert.Equal(step, player.At(tool.Stepper).GetComponent<BaseObjectScript>()!.curStep);

                player.Cancel();
                player.WaitForTheToolsAtRest($"{tool.Path} to be put back at step {step}");
                host.RunFor(0.5f);
                Assert.Equal(5.4f, game.mainCamera!.OrthographicSize, 3);
                foreach (var (stick, home) in homes)
                {
                    Assert.True(stick.ActiveInHierarchy, $"{stick.Name} gone after {tool.Path} was put back at step {step}");
                    Assert.True(Vector3.Distance(home, stick.Transform.Position) < 0.01f, $"{stick.Name} left at {stick.Transform.Position} after step {step}");
                    Assert.False(stick.GetComponent<NibDragDrop>()!.Enabled, $"{stick.Name} still draggable after step {step}");
                }
            }
            foreach (var stage in tool.Stages)
            {
                stage.Act(player, 1);
                player.WaitWhileBusy(() => stage.Ready(player), $"{tool.Path} to be ready after its stage");
            }
            player.WaitWhileBusy(() => Success(game, tool.Path), $"{tool.Path} to be reported done after being put back and used");
            player.WaitForTheToolsAtRest($"{tool.Path} to be put away after its use");
            AssertApplied(player, tool);
        }
    }

    private static void AssertApplied(ScriptedPlayer player, Tool tool)
    {
        foreach (var path in tool.Opaque)
        {
            var reveal = player.At(path);
            var picture = reveal.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!;
            Assert.True(reveal.ActiveInHierarchy && picture.GameObject.ActiveSelf, $"{path} not shown after {tool.Path}");
            Assert.True(picture.Color.A > 0.99f, $"{path} shows at {picture.Color.A:0.00} after {tool.Path}");
        }
        foreach (var path in tool.Tinted)
        {
            var colour = player.At(path).Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Color;
            Assert.True(tool.Table!(GameManager.Instance).Any(c => Near(c, colour)), $"{path} is {colour}, none of the shades of {tool.Path}");
        }
        foreach (var path in tool.Shown)
        {
            var parts = path.Split('/');
            var shown = parts.Length == 1 ? player.At(path) : player.At(parts[0]).Transform.Find(parts[1])!.GameObject;
            Assert.True(shown.ActiveInHierarchy, $"{path} not shown after {tool.Path}");
            Assert.NotNull(shown.GetComponent<SpriteRenderer>()!.Sprite);
        }
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;

    private static bool Success(MainGameScript game, string path) =>
        ((ToneGuideManagerScript)game.toneGuideManager!).toneGuides.Any(g => g.ToneObject?.Name == path && g.bSuccess);

    /// <summary>The dragged parts of a tool: the objects under it with a contact point of their own.</summary>
    private static IEnumerable<GameObject> Sticks(ScriptedPlayer player, string tool)
    {
        var tips = new List<CrashScript>();
        player.At(tool).GetComponentsInChildren(tips, includeInactive: true);
        return tips.Select(t => t.mainObj!).Distinct();
    }
}
