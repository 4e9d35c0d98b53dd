namespace Platform.Text;

/// <summary>The fonts and the label texture cache of a world.</summary>
public sealed class TextServices
{
    private TextServices(FontLibrary fonts)
    {
        Fonts = fonts;
        Cache = new TextTextureCache(fonts);
    }

    public FontLibrary Fonts { get; }

    public TextTextureCache Cache { get; }

    public static TextServices Install(World world, FontLibrary fonts)
    {
        var services = new TextServices(fonts);
        world.SetService(typeof(TextServices), services);
        return services;
    }

    /// <summary>The world's text services; with no fonts installed, the system's default typeface serves.</summary>
    public static TextServices Of(World world) =>
        world.GetService<TextServices>() ?? Install(world, FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "content", "fonts"), world.Logger));
}
