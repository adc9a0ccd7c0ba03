namespace Kestrovin.Engine;

/// <summary>
/// A texture on the graphics device that small rasters of vector art share. The graphics device draws the pictures of one texture that
/// follow each other in one batch, and each texture of its own in a draw of its own, while a driver that draws on the processor spends
/// more on a draw than on the pixels of a small picture: a crowded board is hundreds of small pictures. A raster is first drawn from a
/// texture of its own, and moves into a page when the frame has been drawn, so that a page changes at most once a frame.
/// </summary>
sealed class TexturePage
{
    const int Side = 1024;

    /// <summary>The longest side of a raster that a page takes; larger ones fill few pages and keep their own textures.</summary>
    const int Longest = 256;

    /// <summary>
    /// How far each raster's edge pixels are repeated around it, so that smoothing near its edge reads what it would read at the edge of a
    /// texture of its own rather than a neighbour's pixels.
    /// </summary>
    const int Apron = 2;

    /// <summary>
    /// Pages beyond these take no rasters; a page whose rasters have all gone is used again from its start. A crowded board fills two.
    /// Pages of a quarter the size, made as they were needed, held less room unused, but drew the board slower than
    /// the textures of their own did.
    /// </summary>
    const int MostPages = 2;

    static readonly List<TexturePage> Pages = [];
    static readonly List<Move> Waiting = [];
    static GRContext? pagesDevice;

    readonly SKSurface surface;
    readonly SKPaint copy = new() { BlendMode = SKBlendMode.Src };
    readonly Shelves shelves = new(Side, Apron);

    TexturePage(SKSurface surface)
    {
        this.surface = surface;
        surface.Canvas.Clear(SKColors.Transparent);
        Image = surface.Snapshot();
    }

    /// <summary>The page as it stands; it changes when rasters move in.</summary>
    public SKImage Image { get; private set; }

    /// <summary>
    /// Has a raster that lives in a texture of its own move into a page when the frame has been drawn, if it is small enough and there is
    /// room. <paramref name="moved"/> is then told where it has gone; it answers false if the raster is no longer wanted there, and the page
    /// takes the room back. Once the raster has moved, its own texture is let go of.
    /// </summary>
    public static void MoveLater(GRContext device, SKImage texture, Func<TexturePage, SKPointI, bool> moved)
    {
        if (texture.Width > Longest || texture.Height > Longest)
            return;
        if (pagesDevice != device)
        {
            // The pages of another device, as of a window that has closed, take no more rasters; those in them stay where they are.
            pagesDevice = device;
            Pages.Clear();
            Waiting.Clear();
        }
        Waiting.Add(new(texture, moved));
    }

    /// <summary>Moves the rasters that the frame has asked to move, each page taking a new image once.</summary>
    public static void MoveWaiting()
    {
        if (Waiting.Count == 0)
            return;
        var changed = new HashSet<TexturePage>();
        var placed = new List<(Move Move, TexturePage Page, SKPointI At)>();
        foreach (var move in Waiting)
        {
            if (Place(move.Texture) is not var (page, at))
                continue;
            // The page's last image is let go of first: the surface would otherwise keep it as it is and draw on a copy of the whole page.
            // What the frame has drawn from it keeps the texture until the device has drawn it, and reads none of the room written now.
            if (changed.Add(page))
                page.Image.Dispose();
            page.Copy(move.Texture, at);
            placed.Add((move, page, at));
        }
        Waiting.Clear();
        foreach (var page in changed)
            page.Image = page.surface.Snapshot();
        foreach (var (move, page, at) in placed)
        {
            if (move.Moved(page, at))
                move.Texture.Dispose();
            else
                page.Release();
        }
    }

    /// <summary>Gives back the room of a raster that has gone.</summary>
    public void Release() => shelves.Release();

    static (TexturePage, SKPointI)? Place(SKImage texture)
    {
        foreach (var page in Pages)
        {
            if (page.Room(texture.Width, texture.Height) is { } at)
                return (page, at);
        }
        if (Pages.Count >= MostPages || pagesDevice is null
            || SKSurface.Create(pagesDevice, false, new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul)) is not { } surface)
            return null;
        var added = new TexturePage(surface);
        Pages.Add(added);
        return added.Room(texture.Width, texture.Height) is { } first ? (added, first) : null;
    }

    SKPointI? Room(int width, int height) => shelves.Room(width, height);

    /// <summary>Copies the raster pixel for pixel, its edges stretched across the apron.</summary>
    void Copy(SKImage texture, SKPointI at)
    {
        using var shader = texture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(at.X, at.Y));
        copy.Shader = shader;
        surface.Canvas.DrawRect(SKRect.Inflate(SKRect.Create(at.X, at.Y, texture.Width, texture.Height), Apron, Apron), copy);
        copy.Shader = null;
    }

    readonly record struct Move(SKImage Texture, Func<TexturePage, SKPointI, bool> Moved);
}
