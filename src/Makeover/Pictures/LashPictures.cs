using Platform.Content;
using Platform.Rendering.Art;

namespace Makeover.Pictures;

/// <summary>
/// The lash pictures the mascara draws, by the names it asks for ("MainGame/Face/Mascara/2/Lashes_L_D"): the girl's
/// art holds them under "art/character/mascara/", one folder per lash style.
/// </summary>
internal sealed class LashPictures(SpriteProvider art) : IResourceProvider
{
    private const string AskedFor = "MainGame/Face/Mascara/";
    private const string Drawn = "art/character/mascara/";

    public Asset? Load(string path, Type type) =>
        path.StartsWith(AskedFor, StringComparison.Ordinal) ? art.Load(Drawn + path[AskedFor.Length..], type) : null;

    public bool CanLoadOffMainThread(string path, Type type) => art.CanLoadOffMainThread(path, type);
}
