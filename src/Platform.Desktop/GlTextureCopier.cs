using System.Reflection;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Platform.Desktop;

/// <summary>
/// Copies a block of texels from one texture to another on the GPU (glCopyImageSubData, OpenGL 4.3), so pictures can
/// move between atlas pages without their pixels being read again on the CPU and uploaded. It needs MonoGame's own
/// name for each texture, which MonoGame keeps to itself: when that or the call is missing, there is no copier and
/// the atlas uploads again instead. No binding or setting of the context is changed.
/// </summary>
internal sealed unsafe class GlTextureCopier
{
    private const int Texture2DTarget = 0x0DE1;
    private const int MajorVersion = 0x821B;
    private const int MinorVersion = 0x821C;

    private static readonly FieldInfo? TextureName =
        typeof(Texture).GetField("glTexture", BindingFlags.Instance | BindingFlags.NonPublic);

    private readonly delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void> copy;

    private GlTextureCopier(IntPtr copy) =>
        this.copy = (delegate* unmanaged[Cdecl]<uint, int, int, int, int, int, uint, int, int, int, int, int, int, int, int, void>)copy;

    /// <summary>A copier for the OpenGL context current on this thread; null when that context or MonoGame cannot do it.</summary>
    public static GlTextureCopier? TryCreate()
    {
        if (TextureName?.FieldType != typeof(int))
            return null;
        var getIntegerv = (delegate* unmanaged[Cdecl]<int, int*, void>)SdlLibrary.GlFunction("glGetIntegerv\0"u8);
        var copy = SdlLibrary.GlFunction("glCopyImageSubData\0"u8);
        if (getIntegerv == null || copy == IntPtr.Zero)
            return null;
        int major = 0, minor = 0;
        getIntegerv(MajorVersion, &major);
        getIntegerv(MinorVersion, &minor);
        return major > 4 || (major == 4 && minor >= 3) ? new GlTextureCopier(copy) : null;
    }

    /// <summary>Copies <paramref name="source"/> of <paramref name="from"/> to the same-sized block at <paramref name="target"/> of <paramref name="to"/>.</summary>
    public void Copy(Texture2D from, Rectangle source, Texture2D to, Point target) =>
        copy(NameOf(from), Texture2DTarget, 0, source.X, source.Y, 0,
            NameOf(to), Texture2DTarget, 0, target.X, target.Y, 0, source.Width, source.Height, 1);

    private static uint NameOf(Texture2D texture) => (uint)(int)TextureName!.GetValue(texture)!;
}
