namespace Makeover.Objects.Tools;

/// <summary>The first eye pencil's lead ("1_14_1"): rubbing an eyelid fades its line in.</summary>
public class Pencil1StickScript : RubbingStickScript;
