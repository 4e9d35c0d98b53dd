namespace Makeover.Scene;

public partial class MainGameScript
{
    /// <summary>
    /// What the skip leaves on screen: every cleansing mark gone, the eye patch off and the clean eyes on, the
    /// glasses and the patch put away, the shadow palette out, the cleansing tools no longer draggable.
    /// </summary>
    public const string SkipMessage =
        "hide/0_1_1_0|hide/0_1_1_1|hide/0_1_1_2|hide/0_1_1_3|hide/0_1_1_4|hide/0_1_2_0|hide/0_1_2_1|hide/0_1_2_2|" +
        "hide/0_1_2_3|hide/0_1_3_0|hide/0_1_3_1|hide/0_1_3_2|hide/0_1_3_3|hide/0_1_3_4|hide/0_1_3_5|hide/0_1_3_6|" +
        "hide/0_1_3_7|hide/0_1_3_8|hide/0_1_3_9|hide/0_1_3_10|hide/0_1_3_11|hide/0_1_3_12|hide/0_1_3_13|" +
        "hide/0_1_3_14|hide/0_1_3_15|hide/0_4_0|hide/0_4_1|show/0_4_2|show/0_4_3|hide/1_8|hide/1_9|show/1_11|" +
        "show/1_12|dragoff/1_5_1|dragoff/1_6|dragoff/1_7";
}
