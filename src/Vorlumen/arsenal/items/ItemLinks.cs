using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Items;

/// <summary>What item prices ask of the advertising facade: whether ads are in use (never, in this build).</summary>
public static class ItemLinks
{
    public static Func<bool> IsUsingAD = NoAds;

    static ItemLinks() => EngineResetHooks.Add(() => IsUsingAD = NoAds);

    static bool NoAds() => false;
}
