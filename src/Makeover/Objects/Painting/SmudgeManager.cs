using Makeover.Foundation;

namespace Makeover.Objects.Painting;

/// <summary>The holder of the painting layer: its object lives from its first creation to the end of the app.</summary>
public class SmudgeManager : NibSingleton<SmudgeManager>
{
}
