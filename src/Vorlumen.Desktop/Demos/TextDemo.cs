/*
 * Shows the text renderer's output in a raylib window of its own, without the engine's scenes.
 * RunTextDemo opens the window, creates the renderer, redraws the same page for the requested
 * number of frames and has SaveScreen store the last one. The window must exist before the
 * renderer is created and must outlive it, which is why the renderer's using block ends before
 * CloseWindow.
 */
using System.Numerics;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;
using Vorlumen.Platform;
using Vorlumen.Desktop.Fonts;

namespace Vorlumen.Desktop.Demos;

/// <summary>A look at the text path: wrapped Chinese and English in boxes, the nine alignments and a size ramp.</summary>
public static class TextDemo
{
    /// <summary>
    /// Mixes full-width punctuation, Latin words and a forced line break, so one box exercises the
    /// different wrapping cases.
    /// </summary>
    const string Chinese =
        "夜幕降临，守卫站在圆形场地的中央。转动手中的光锥，照亮从四面八方涌来的黑暗生物——光越亮，枪的射程就越远。"
        + "小心！光能会慢慢耗尽：拾取光球（Light Orb）可以补充。\n暂未开放排行榜";

    const string English =
        "Night falls, and the guard stands at the centre of the round field. Turn the cone of light to reveal the "
        + "creatures of darkness that come from every side: the brighter the light, the farther the guns reach.\n"
        + "Tip: extraordinarily-long-words-still-break-somewhere.";

    /// <summary>
    /// Opens a 1280 x 720 window, draws <paramref name="frames"/> frames, saves the last one as a PNG at
    /// <paramref name="screenshotPath"/> and closes the window. <paramref name="fonts"/> overrides the font search.
    /// </summary>
    public static void RunTextDemo(string screenshotPath = "text-demo.png", int frames = 3, FontLocator fonts = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Vorlumen text");
        if (!Raylib.IsWindowReady())
        {
            // There is no window to close at this point, so returning skips both the renderer and
            // CloseWindow.
            Log.Error("Text demo: the window could not be opened");
            return;
        }
        Raylib.SetTargetFPS(60);
        using (var text = TextRenderer.Create(fonts))
        {
            var frame = new Color(90, 110, 150, 255);
            var light = new Color(255, 236, 190, 255);
            var grey = TextColors.FromRgba(0.5f, 0.5f, 0.5f);
            // Zero or negative counts still draw one frame, which is also the one saved.
            frames = Math.Max(1, frames);
            // Closing the window early ends the loop before the last frame, and then no screenshot
            // is written.
            for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
            {
                text.BeginFrame();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(12, 14, 22, 255));

                var zh = new Rectangle(40, 40, 560, 300);
                Raylib.DrawRectangleLinesEx(zh, 1, frame);
                text.DrawInRect(Chinese, zh, 26, light, TextAlignment.TopLeft, wrap: true);

                var en = new Rectangle(660, 40, 580, 300);
                Raylib.DrawRectangleLinesEx(en, 1, frame);
                text.DrawInRect(English, en, 24, Color.White, TextAlignment.TopLeft, wrap: true);

                for (int a = 0; a < 9; a++)
                {
                    // Three columns by three rows: a = 5 lands in column 2, row 1, at x = 420 and
                    // y = 440. The right-hand column ends at 600, level with the Chinese box
                    // above.
                    var cell = new Rectangle(40 + (a % 3) * 190, 370 + (a / 3) * 70, 180, 62);
                    Raylib.DrawRectangleLinesEx(cell, 1, frame);
                    // Relies on the alignments having the values 0 to 8; the name printed in the
                    // cell shows which one is being tested.
                    text.DrawInRect(((TextAlignment)a).ToString() + "\n对齐", cell, 16, grey, (TextAlignment)a, wrap: true);
                }

                float y = 370;
                foreach (float size in new[] { 12f, 16f, 20f, 28f, 40f, 56f })
                {
                    text.Draw($"{size.ToString(System.Globalization.CultureInfo.InvariantCulture)} px 光与暗 Light & Dark", new Vector2(660, y), size, Color.White);
                    // Steps by the size just drawn, so the lines of the ramp do not overlap as
                    // they grow.
                    y += size * text.LineSpacing;
                }
                // Must run before EndDrawing, and only the last frame is saved; an empty or null
                // path turns saving off.
                if (f == frames - 1 && !string.IsNullOrEmpty(screenshotPath))
                    SaveScreen(screenshotPath);
                Raylib.EndDrawing();
            }
        }
        Raylib.CloseWindow();
    }

    // Read back before the buffer swap, once the pending batch is on screen
    static void SaveScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image shot = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(shot, path);
        // The image is a copy in main memory that raylib does not free by itself, so it is
        // released whether or not the export worked.
        Raylib.UnloadImage(shot);
        if (saved)
            Log.Info("Text demo screenshot: " + Path.GetFullPath(path));
        else
            Log.Warning("Text demo screenshot not written: " + path);
    }
}
