namespace Makeover.Objects.Tools;

/// <summary>
/// The eye-shadow applicator's sponge: one touch on each lid per coat. Once home it tells the applicator it holds
/// (its parent), which decides whether another coat follows.
/// </summary>
public class EyeShadowSwap2Script : DirectStickScript
{
    public override void nextStep() => Transform.Parent?.GameObject.GetComponent<EyeShadowSwapScript>()?.nextStep();
}
