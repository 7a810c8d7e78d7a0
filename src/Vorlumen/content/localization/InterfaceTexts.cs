namespace Vorlumen.Content.Localization;

/// <summary>Texts of the interface's own services: the note that tells where a shared screenshot went.</summary>
internal static class InterfaceTexts
{
    internal const string Json = """
    [
      { "Key": "share_saved_tip", "Chinese": "截图已保存到：{{0}}", "English": "Screenshot saved to: {{0}}" }
    ]
    """;
}
