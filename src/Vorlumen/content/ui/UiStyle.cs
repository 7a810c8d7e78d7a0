using Vorlumen.Platform;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The interface's look in one place: dark fields, warm lamp-light accents, one cool tone for quiet
/// details, and the text sizes, all in canvas units of the 1920 x 1080 reference screen.
/// </summary>
internal static class UiStyle
{
    /// <summary>The game's name as a word mark; a brand, so the same in every language.</summary>
    public const string GameName = "VORLUMEN";

    // Fields, darkest first
    public static readonly Color Night = Color.FromHex("#03040a");
    public static readonly Color Field = Color.FromHex("#070912");
    public static readonly Color FieldRaised = Color.FromHex("#121830");
    public static readonly Color Track = Color.FromHex("#283050");

    // Light
    public static readonly Color Lamp = Color.FromHex("#ffe3a3");
    public static readonly Color LampPale = Color.FromHex("#fff4d6");
    public static readonly Color LampDeep = Color.FromHex("#ffbf5c");
    public static readonly Color Cool = Color.FromHex("#8fd0ff");
    public static readonly Color Ember = Color.FromHex("#ff6a3d");

    // Text
    public static readonly Color Ink = Color.FromHex("#eef1fb");
    public static readonly Color InkDim = Color.FromHex("#9aa3bf");
    public static readonly Color InkOff = Color.FromHex("#59607a");

    // Buttons: the fill is tinted by the button state, so the resting tint leaves room to brighten on hover
    public static readonly Color ButtonFill = Color.FromHex("#1c2445");
    public static readonly Color ButtonRest = new(0.82f, 0.82f, 0.86f);
    public static readonly Color ButtonHover = Color.White;
    public static readonly Color ButtonPressed = new(0.62f, 0.62f, 0.68f);
    public static readonly Color ButtonOff = new(0.55f, 0.55f, 0.6f, 0.55f);

    public const float WordMarkSize = 150f;
    public const float TitleSize = 64f;
    public const float TaglineSize = 32f;
    public const float ButtonTextSize = 40f;
    public const float BodySize = 34f;
    public const float TipSize = 36f;
}
