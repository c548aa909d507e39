namespace Matinee.Engine.Raylib;

/// <summary>Draws the interface over the 3D picture.</summary>
internal sealed partial class UiDrawer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextureCache _textures;

    public UiDrawer(FontSet fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    public void Draw(World world, Camera? camera, int width, int height)
    {
        world.RunGui();
    }

    public void Dispose()
    {
    }
}
