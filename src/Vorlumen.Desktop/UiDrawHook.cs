namespace Vorlumen.Desktop;

/// <summary>Draws the interface canvas over the finished scene, in screen pixels (origin top left).</summary>
public interface IUiDrawer
{
    void Draw(int screenWidth, int screenHeight);
}

/// <summary>
/// Where the interface plugs into the frame: after the scene, the lights and the camera filters,
/// before the frame is shown or captured. Drawers run in the order they were added.
/// </summary>
public static class UiDrawHook
{
    static readonly List<IUiDrawer> drawers = new();

    public static void Add(IUiDrawer drawer)
    {
        if (drawer != null && !drawers.Contains(drawer)) drawers.Add(drawer);
    }

    public static void Remove(IUiDrawer drawer) => drawers.Remove(drawer);

    public static void Clear() => drawers.Clear();

    internal static void DrawAll(int width, int height)
    {
        for (int i = 0; i < drawers.Count; i++)
        {
            try { drawers[i].Draw(width, height); }
            catch (Exception e) { Vorlumen.Platform.Log.Exception(e); }
        }
    }
}
