using Makeover.Photo;
using Platform;
using Platform.Audio;
using Platform.Objects;
using Platform.Rendering;
using Platform.Storage.KeyValue;
using Platform.UI;

namespace Makeover.ContentTests;

/// <summary>
/// What a long-running game holds at one moment: managed memory after a full collection, live objects, the textures
/// its pictures show (the album's photos apart: the album fills up to ten), sounding voices, running routines and
/// the process's open files.
/// </summary>
internal sealed record EnduranceCensus(long ManagedBytes, int Objects, int Textures, int Voices, int Routines, int OpenFiles)
{
    public static EnduranceCensus Take(World world)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        int objects = 0;
        foreach (var root in world.RootObjects)
            objects += Count(root.Transform, textures);
        return new EnduranceCensus(managed, objects, textures.Count, SoundingVoices(world), world.Routines.Count, OpenFileCount());
    }

    /// <summary>The album's list, and whether every photo it names reads back as a picture.</summary>
    public static (int Photos, bool AllReadable) Album(World world)
    {
        var store = KeyValueStore.Of(world);
        var slots = AlbumRing.Read(store, world.Logger);
        return (slots.Count, slots.TrueForAll(slot => store.LoadImage(AlbumRing.PictureFile(slot)) is not null));
    }

    public override string ToString() =>
        $"{ManagedBytes / 1024.0 / 1024.0:0.0} MB managed, {Objects} objects, {Textures} textures, {Voices} voices, {Routines} routines, {OpenFiles} open files";

    private static int Count(Transform node, HashSet<Texture> textures)
    {
        int count = 1;
        foreach (var component in node.GameObject.Components)
        {
            var sprite = component switch
            {
                SpriteRenderer renderer => renderer.Sprite,
                Image image => image.Sprite,
                _ => null,
            };
            if (sprite?.Texture is { } texture && !sprite.Name.StartsWith("Album", StringComparison.Ordinal))
                textures.Add(texture);
        }
        for (int i = 0; i < node.ChildCount; i++)
            count += Count(node.GetChild(i), textures);
        return count;
    }

    private static int SoundingVoices(World world)
    {
        int playing = AudioSystem.Of(world).OneShotsPlaying;
        foreach (var source in world.FindObjectsOfType<AudioSource>())
        {
            if (source.IsPlaying)
                playing++;
        }
        return playing;
    }

    private static int OpenFileCount() => Directory.Exists("/proc/self/fd") ? Directory.GetFiles("/proc/self/fd").Length : 0;
}
