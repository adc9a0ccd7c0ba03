namespace Kestrovin.Engine;

/// <summary>Draws a mesh, its triangles from far to near. A triangle or line that reaches behind the camera is left out.</summary>
public sealed class MeshRenderer(Mesh? mesh = null) : Renderer
{
    Vector4[] projected = [];
    float[] nearness = [];
    int[] order = [];
    SKPoint[] points = [];
    SKPoint[] texels = [];
    SKColor[] colors = [];
    readonly SKPathBuilder lines = new();
    (SKImage Image, SKShader Shader)? texture;

    public Mesh? Mesh { get; set; } = mesh;
    public Color Color { get; set; } = Color.White;

    /// <summary>In the screen's units, however far away the line is.</summary>
    public float LineWidth { get; set; } = 1.5f;

    protected internal override void Draw(DrawContext context)
    {
        if (Mesh is not { Indices.Length: > 0 } shown)
            return;
        Array.Resize(ref projected, shown.Vertices.Length);
        Array.Resize(ref points, shown.Indices.Length);
        for (var i = 0; i < projected.Length; i++)
            projected[i] = Vector4.Transform(shown.Vertices[i], context.LocalToPixels);
        context.UsePixels();
        if (shown.Topology == MeshTopology.Lines)
            DrawLines(context, shown.Indices);
        else
            DrawTriangles(context, shown);
    }

    void DrawLines(DrawContext context, int[] indices)
    {
        for (var i = 0; i + 1 < indices.Length; i += 2)
            Place(indices.AsSpan(i, 2), points.AsSpan(i));
        // A line thinner than a pixel is drawn a pixel wide and as much fainter, as Skia itself draws it on the processor: the device
        // draws such lines, all in one path, much sooner than as many thin shapes.
        var width = LineWidth * context.Canvas.DeviceClipBounds.Height / Screen.Height;
        var paint = width < 1 ? context.Stroke(Color.WithAlpha(Color.A * width), 0) : context.Stroke(Color, width);
        paint.StrokeCap = SKStrokeCap.Butt;
        Lines.Draw(context.Canvas, lines, points, paint);
    }

    void DrawTriangles(DrawContext context, Mesh shown)
    {
        SortTriangles(shown.Indices);
        var image = shown.Uv.Length > 0 ? Material?.Texture?.Rasterize(1) : null;
        Array.Resize(ref colors, points.Length);
        Array.Resize(ref texels, points.Length);
        for (var i = 0; i < order.Length; i++)
        {
            var corners = shown.Indices.AsSpan(order[i], 3);
            Place(corners, points.AsSpan(i * 3));
            for (var corner = 0; corner < 3; corner++)
            {
                var vertex = corners[corner];
                colors[i * 3 + corner] = shown.Colors.Length > 0 ? shown.Colors[vertex] : Color.White;
                if (image != null)
                    texels[i * 3 + corner] = new(shown.Uv[vertex].X * image.Width, (1 - shown.Uv[vertex].Y) * image.Height);
            }
        }
        var paint = context.Tinted(Color);
        if (image != null)
            paint.Shader = ShaderOf(image);
        Triangles.Draw(context.Canvas, points, image == null ? [] : texels, colors, SKBlendMode.Modulate, paint);
    }

    void SortTriangles(int[] indices)
    {
        Array.Resize(ref order, indices.Length / 3);
        Array.Resize(ref nearness, order.Length);
        for (var i = 0; i < order.Length; i++)
        {
            var first = order[i] = i * 3;
            nearness[i] = -(projected[indices[first]].Z + projected[indices[first + 1]].Z + projected[indices[first + 2]].Z);
        }
        Array.Sort(nearness, order);
    }

    /// <summary>Collapses the shape to nothing when one of its corners is behind the camera.</summary>
    void Place(ReadOnlySpan<int> corners, Span<SKPoint> target)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var point = projected[corners[i]];
            if (point.W <= 0)
            {
                target[..corners.Length].Clear();
                return;
            }
            target[i] = new(point.X / point.W, point.Y / point.W);
        }
    }

    SKShader ShaderOf(SKImage image)
    {
        if (texture?.Image != image)
        {
            texture?.Shader.Dispose();
            texture = (image, image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, DrawContext.Smooth));
        }
        return texture.Value.Shader;
    }
}
