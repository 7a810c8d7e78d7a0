namespace Vorlumen.Content.Ui;

/// <summary>The interface's resources: templates made where items are shown.</summary>
internal static class InterfaceContent
{
    public static void Register()
    {
        ItemViewTemplate.Register();
        StoryPictures.Register();
    }
}
