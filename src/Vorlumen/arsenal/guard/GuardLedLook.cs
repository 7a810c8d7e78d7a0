/*
 * Colours one sprite by the name of the last clip played: Play stores the name and paints once,
 * and OnFrame then repaints only while that name is "Alert", to make it blink.
 */
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Guard;

/// <summary>The proximity light's look per clip: a calm glow, a steady warning, a blinking alert.</summary>
public class GuardLedLook : Component, IClipPlayer
{
    public SpriteRenderer Led;
    public Color NormalColor = new(0.35f, 0.9f, 0.55f, 0.8f);
    public Color WarningColor = new(1f, 0.8f, 0.2f, 1f);
    public Color AlertColor = new(1f, 0.22f, 0.18f, 1f);
    /// <summary>Blinks per second while alerting.</summary>
    public float AlertBlinkRate = 6f;

    string _clip = "Normal";

    public string CurrentClip => _clip;

    public void Play(string clip)
    {
        _clip = clip;
        if (Led == null) return;
        Led.Color = clip switch
        {
            "Warning" => WarningColor,
            "Alert" => AlertColor,
            _ => NormalColor,
        };
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Led == null || _clip != "Alert") return;
        // Counts half-blinks, and even counts are lit. At 6 blinks per second and time 0.1 s the
        // product is 1.2, cut to 1, so the light is dim.
        bool on = (int)(Time.Now * AlertBlinkRate * 2f) % 2 == 0;
        var c = AlertColor;
        Led.Color = on ? c : new Color(c.R, c.G, c.B, c.A * 0.25f);
    }
}
