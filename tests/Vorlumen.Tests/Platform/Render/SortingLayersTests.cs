/*
 * Checks that added sorting layers, and the memory of which unknown names were already warned
 * about, end with the host that held them.
 */
using Vorlumen.Platform;
using Vorlumen.Tests.Platform.Core;

namespace Vorlumen.Tests.Platform.Render;

public class SortingLayersTests : EngineTest
{
    static int Warnings(GameHost host, string layer) => host.Logs.Count(l => l.text == "Unknown sorting layer: " + layer + ", using Default");

    [Fact]
    public void AnAddedLayerAndAnUnknownLayersWarning_BelongToOneHost()
    {
        int added = SortingLayers.Add("PassingOverlay");
        Assert.Equal(SortingLayers.Count - 1, added);
        Assert.Equal(SortingLayers.DefaultIndex, SortingLayers.IndexOf("NoSuchLayer"));
        // Repeating the lookup must not log a second warning.
        SortingLayers.IndexOf("NoSuchLayer");
        Assert.Equal(1, Warnings(Host, "NoSuchLayer"));

        Host.Dispose();
        using var next = new GameHost(new HostOptions { Seed = 7 });
        Assert.False(SortingLayers.Contains("PassingOverlay"));
        // The added layer took the last index, which equals the count before it was added.
        Assert.Equal(added, SortingLayers.Count);
        SortingLayers.IndexOf("NoSuchLayer");
        Assert.Equal(1, Warnings(next, "NoSuchLayer"));
    }
}
