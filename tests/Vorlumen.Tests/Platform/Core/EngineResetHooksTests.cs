/*
 * Checks that Engine.Reset copes with a hook being added while the hooks run, which happens when a
 * hook is the first to touch a class that registers its own reset.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class EngineResetHooksTests
{
    static class LateState
    {
        public static int Value;
        /// <summary>
        /// A static constructor runs once, at the first use of a static member, so calling the
        /// empty Touch is enough to register this hook.
        /// </summary>
        static LateState() => EngineResetHooks.Add(() => Value = 0);
        public static void Touch() { }
    }

    [Fact]
    public void AHookThatFirstTouchesStateWithItsOwnReset_LetsEveryHookRun_AndThatStateResetsFromThen()
    {
        int after = 0;
        // LateState's reset is registered while the hooks run.
        EngineResetHooks.Add(() => LateState.Touch());
        EngineResetHooks.Add(() => after++);

        Engine.Reset();
        Assert.Equal(1, after);

        LateState.Value = 5;
        Engine.Reset();
        Assert.Equal(0, LateState.Value);
        Assert.Equal(2, after);
    }
}
