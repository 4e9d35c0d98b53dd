using CsCheck;

namespace Makeover.Tests.Fuzz;

/// <summary>Random action messages made of the command words, paths good and bad, numbers and empty words.</summary>
internal static class ActionMessages
{
    private static readonly string[] Heads =
    {
        "delay", "aniend", "snd", "func", "func/transition", "guide", "guidestart", "guidestop", "guideset", "painton",
        "paintoff", "guidealldel", "guideresume", "guidebackup", "guiderestore", "animatoron", "animatoroff", "dragon",
        "dragoff", "collider", "show", "hide", "alpha", "skip", "popup", "playani", "obj", "", "Show", "nothing",
    };

    private static readonly string[] Words =
    {
        "0", "0_0", "0_0_0", "0_1", "0_2", "1_0", "1_0_1", "0_99_-1", "-1", "99", "0__1", "_", "", "2147483648",
        "0_0_0_0_0", "a_b", "00", "+1", " 0", "1", "5", "1e39", "-1e39", "NaN", "Infinity", "99999999999", "0.5", "x",
        "open", "close", "wipe", "idle", "on", "off", "show", "hide", "PopupDouble", "Nowhere", "button", "gamebgm",
        "playani", "transition", "runEnd", "relay",
    };

    private static readonly Gen<string> Command =
        Gen.Select(Gen.OneOf(Heads), Gen.OneOf(Words).Array[0, 6], (head, words) => words.Length == 0 ? head : head + "/" + string.Join("/", words));

    /// <summary>One to six commands joined by "|", now and then with empty commands between them.</summary>
    public static Gen<string> Message { get; } =
        Gen.Select(Command.Array[1, 6], Gen.Int[0, 3], (commands, gaps) => new string('|', gaps % 2) + string.Join(gaps == 3 ? "||" : "|", commands));
}
