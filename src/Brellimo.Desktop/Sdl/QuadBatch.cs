/*
 * Turns quads into vertices and draws each run that agrees on page, clip and blending with a
 * single geometry call. Add flushes by itself when one of these changes or the buffer is full, so
 * quads are drawn in the order they were added. The caller must end with Flush, or the last run
 * stays undrawn.
 */
using SDL;
using static SDL.SDL3;

namespace Brellimo.Desktop.Sdl;

/// <summary>Gathers quads that share a texture and a clip into one call.</summary>
internal sealed unsafe class QuadBatch(SDL_Renderer* renderer)
{
    private const int Capacity = 2048;
    private const SDL_BlendMode Premultiplied = (SDL_BlendMode)SDL_BLENDMODE_BLEND_PREMULTIPLIED;

    /// <summary>
    /// Two triangles to a quad: quad 1 gives 4, 5, 6 and 4, 6, 7.
    /// </summary>
    private static readonly int[] Indices =
        [.. Enumerable.Range(0, Capacity).SelectMany(quad => new[] { 0, 1, 2, 0, 2, 3 }.Select(corner => quad * 4 + corner))];

    private readonly SDL_Vertex[] vertices = new SDL_Vertex[Capacity * 4];
    private (Page? Page, Rect Clip, bool Blends) state;
    private int count;

    /// <param name="matrix">From <paramref name="area"/> to pixels.</param>
    /// <param name="clip">In pixels.</param>
    public void Add(Page? page, Rect uv, in Matrix3x2 matrix, Rect area, Color color, bool isAdditive, Rect clip)
    {
        // A quad without a page blends only if it is additive or its colour is translucent, as the
        // pattern doesn't match null.
        var wanted = (page, clip, isAdditive || color.A < 1 || page is { IsOpaque: false });
        // Flush reads the old state, so it has to run before the new one is stored.
        if (wanted != state || count == Capacity) Flush();
        state = wanted;

        // With premultiplied alpha, light without opacity adds itself, so glows need no batch of their own.
        float alpha = Math.Min(1, color.A);
        var shade = new SDL_FColor { r = color.R * alpha, g = color.G * alpha, b = color.B * alpha, a = isAdditive ? 0 : alpha };
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners run round the rim, (0,0), (1,0), (1,1), (0,1), as the index pattern expects.
            var unit = new Vector2(corner is 1 or 2 ? 1 : 0, corner >= 2 ? 1 : 0);
            var point = Vector2.Transform(area.Min + area.Size * unit, matrix);
            // The flip applies to unit alone, before the multiplication: the area's lowest Y takes
            // the bottom of the picture.
            var source = uv.Min + uv.Size * unit with { Y = 1 - unit.Y };
            vertices[count * 4 + corner] = new SDL_Vertex
            {
                position = new SDL_FPoint { x = point.X, y = point.Y },
                color = shade,
                tex_coord = new SDL_FPoint { x = source.X, y = source.Y },
            };
        }

        count++;
    }

    public void Flush()
    {
        if (count == 0) return;
        var (page, clip, blends) = state;
        // Edges are rounded rather than the size, so clips that share an edge still meet: 10.4 to
        // 20.6 becomes x 10, width 11.
        var (min, max) = (Vector2.Round(clip.Min), Vector2.Round(clip.Max));
        var pixels = new SDL_Rect { x = (int)min.X, y = (int)min.Y, w = (int)(max.X - min.X), h = (int)(max.Y - min.Y) };
        SDL_SetRenderClipRect(renderer, &pixels);

        var mode = blends ? Premultiplied : SDL_BlendMode.SDL_BLENDMODE_NONE;
        // Geometry without a texture takes its blending from the renderer's draw mode.
        if (page is null) SDL_SetRenderDrawBlendMode(renderer, mode);
        else SDL_SetTextureBlendMode(page.Texture, mode);
        fixed (SDL_Vertex* corners = vertices)
        fixed (int* order = Indices)
        {
            SDL_RenderGeometry(renderer, page is null ? null : page.Texture, corners, count * 4, order, count * 6);
        }

        count = 0;
    }
}
