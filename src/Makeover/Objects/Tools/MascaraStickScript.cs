using Makeover.Scene;

namespace Makeover.Objects.Tools;

/// <summary>
/// The mascara wand: one touch on each eye. It stays where the last lashes were drawn until the mascara's clip
/// ends and sends it home.
/// </summary>
public class MascaraStickScript : DirectStickScript
{
    protected override void AllTouched(MainGameScript manager) => manager.curMission.End();
}
