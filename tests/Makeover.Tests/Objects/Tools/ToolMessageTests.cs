/*
 * Pins the command strings of the cleansing tools against literal copies kept here. Messages gives
 * one row per stage, and the single theory compares the tool's string with its literal by exact
 * equality, so a changed order, separator or index fails the row of that stage. No scene is
 * started: the strings are read straight from the tool classes, and what running them does is not
 * checked.
 */
using Makeover.Objects.Tools;

namespace Makeover.Tests.Objects.Tools;

/// <summary>The long action messages of the cleansing tools, letter for letter.</summary>
public class ToolMessageTests
{
    /// <summary>
    /// Each row is a label, the tool's own string and the expected text. The leading '|' in two of
    /// the rows belongs to the message and has to stay.
    /// </summary>
    public static TheoryData<string, string, string> Messages => new()
    {
        {
            "toner opened", TonerScript.OpenEndMessage,
            "guidestart/0_1_1_0|guide/0_1_1_1|guide/0_1_1_3|guide/0_1_1_4|animatoroff/1_5|dragon/1_5_1|guidestart/1_5_1"
        },
        { "toner wipe ended", TonerScript.ActionEndMessage, "|animatoroff/1_5" },
        {
            "toner closed", TonerScript.CloseEndMessage,
            "guidestart/1_6|dragon/1_6|dragoff/0_1_1_0|dragoff/0_1_1_1|dragoff/0_1_1_3|dragoff/0_1_1_4|dragon/0_1_2_0|dragon/0_1_2_1|dragon/0_1_2_2|dragon/0_1_2_3|collider/0_1_1_0/off|collider/0_1_1_1/off|collider/0_1_1_3/off|collider/0_1_1_4/off|collider/0_1_2_0/on|collider/0_1_2_1/on|collider/0_1_2_2/on|collider/0_1_2_3/on|dragoff/1_5_1"
        },
        {
            "brush closed", BrushScript.CloseEndMessage,
            "guidestart/1_7|dragoff/1_7|dragoff/0_1_2_0|dragoff/0_1_2_1|dragoff/0_1_2_2|dragoff/0_1_2_3|dragon/0_1_3_0|dragon/0_1_3_1|dragon/0_1_3_2|dragon/0_1_3_3|collider/0_1_2_0/off|collider/0_1_2_1/off|collider/0_1_2_2/off|collider/0_1_2_3/off|collider/0_1_3_0/on|collider/0_1_3_1/on|collider/0_1_3_2/on|collider/0_1_3_3/on|dragoff/1_6"
        },
        { "cotton complete", CottonScript.CompleteMessage, "guideset/1_7/1/0/2/3/open" },
        {
            "cotton closed", CottonScript.CloseEndMessage,
            "|collider/0_1_3_0/off|collider/0_1_3_1/off|collider/0_1_3_2/off|collider/0_1_3_3/off|dragoff/1_7"
        },
        {
            "eye patch opened", EyepatchScript.RunEndMessage,
            "guideset/1_8/2/0/2/3/close|guidestart/1_8|hide/0_4_0|hide/0_4_1|show/0_4_2|show/0_4_3"
        },
        { "eye patch closed", EyepatchScript.CloseEndMessage, "guidestart/1_5|hide/1_8|show/1_11|show/1_12" },
        { "glasses off", GlasseseScript.EndMessage, "hide/1_9|guide/1_8" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_stage_sends_its_message_exactly(string stage, string actual, string expected)
    {
        // The label takes no part in the comparison; it tells the rows apart in the test report.
        Assert.False(string.IsNullOrEmpty(stage));
        Assert.Equal(expected, actual);
    }
}
