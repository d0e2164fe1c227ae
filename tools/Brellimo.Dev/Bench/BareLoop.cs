/*
 * Draws a fixed picture straight through SDL and returns the milliseconds each of 300 frames took,
 * so that the game's own frame times can be judged against the machine's. Both textures are made
 * before the clock starts, which keeps rasterizing out of the times. They belong to Measure, which
 * destroys them after the last frame.
 */
using System.Diagnostics;
using Brellimo.Desktop.Skia;
using SDL;
using static SDL.SDL3;

namespace Brellimo.Dev.Bench;

/// <summary>The yardstick: a background, a dimmer and 400 sprites from one atlas, drawn by SDL without the engine.</summary>
internal static unsafe class BareLoop
{
    private const int Frames = 300, Sprites = 400, PerRow = 25, SpriteSize = 64;

    public static List<double> Measure(GameWindow window)
    {
        var renderer = window.Renderer;
        var background = Texture(window, "title/bg", window.Display.Width, window.Display.Height, SDL_BlendMode.SDL_BLENDMODE_NONE);
        var atlas = Texture(window, "m3game/box/box1", SpriteSize, SpriteSize, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        var times = new List<double>();
        // The renderer is shared with the window, so a clip left on it is lifted first; otherwise
        // part of the picture might not be drawn.
        SDL_SetRenderClipRect(renderer, null);
        SDL_SetRenderDrawBlendMode(renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        for (int frame = 0; frame < Frames; frame++)
        {
            long began = Stopwatch.GetTimestamp();
            SDL_PumpEvents();
            SDL_RenderClear(renderer);
            SDL_RenderTexture(renderer, background, null, null);
            SDL_SetRenderDrawColor(renderer, 0, 0, 0, 128);
            SDL_RenderFillRect(renderer, null);
            for (int i = 0; i < Sprites; i++)
            {
                // The last sprite, 399, sits at column 24 and row 15, so at x 1200 to 1209 and y
                // 645. With its 64 pixels it still fits in 1280 by 720. The frame % 10 shifts the
                // sprites a little each frame.
                var place = new SDL_FRect { x = i % PerRow * 50 + frame % 10, y = i / PerRow * 43, w = SpriteSize, h = SpriteSize };
                SDL_RenderTexture(renderer, atlas, null, &place);
            }

            SDL_RenderPresent(renderer);
            // The clock stops after the present, so any wait inside it counts towards the frame.
            times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        }

        SDL_DestroyTexture(background);
        SDL_DestroyTexture(atlas);
        return times;
    }

    private static SDL_Texture* Texture(GameWindow window, string path, int width, int height, SDL_BlendMode blend)
    {
        using var bitmap = PictureRasterizer.Render(window.Content.FindSprite("Resources", path)!, width, height);
        var texture = SDL_CreateTexture(
            window.Renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        // SDL copies the pixels during this call, so the bitmap may be disposed when the method
        // returns. RowBytes gives the true length of a row, padding included.
        SDL_UpdateTexture(texture, null, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetTextureBlendMode(texture, blend);
        return texture;
    }
}
