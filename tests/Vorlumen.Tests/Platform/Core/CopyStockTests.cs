/*
 * Checks CopyStock, which makes copies of a template ahead of need and hands them out oldest
 * first. Fill makes copies up to a target, Take gives a waiting one or null, TakeOrClone falls
 * back to a fresh clone, and Put returns a spent copy. An ordinary stock keeps its filled copies
 * asleep under an AsleepHolder that several stocks can share. A detached stock builds its copies
 * outside the scene, a slice at a time, and they wake when placed if the template is active.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class CopyStockTests : EngineTest
{
    /// <summary>A component whose copies remember which one they are.</summary>
    public class Numbered : Component
    {
        public int N;
    }

    /// <summary>
    /// The template is switched off, so its copies stay inactive even when placed. Its own offset
    /// and its child's show whether a placed copy keeps the template's local placement.
    /// </summary>
    static GameObject Template()
    {
        var tpl = GameObject.NewTemplate("Tpl");
        tpl.AddComponent<Probe>();
        tpl.AddComponent<Numbered>();
        new GameObject("part", tpl.Transform).Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        tpl.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        tpl.SetActive(false);
        return tpl;
    }

    [Fact]
    public void CopiesMadeInSteps_SleepInTheHolder_AndAreTakenOldestFirst_PlacedAsAClone()
    {
        var home = new GameObject("home").Transform;
        var field = new GameObject("field").Transform;
        field.LocalPosition = new Vector3(10f, 0f, 0f);
        var stock = new CopyStock(Template(), 3, new AsleepHolder("Asleep", () => home));

        // With a target of 3, the first call makes two and reports that more remain, the second
        // makes the last one, and the third makes none.
        Assert.False(stock.Fill(2));
        Assert.Equal(2, stock.Count);
        Assert.True(stock.Fill(2));
        Assert.Equal(3, stock.Made);
        Assert.True(stock.Fill(5));
        Assert.Equal(3, stock.Made);
        var holder = home.Find("Asleep");
        Assert.False(holder.GameObject.ActiveSelf);
        Assert.Equal(3, holder.ChildCount);
        // Numbers the copies in the order they were made, so that the order of taking can be read
        // back from them.
        for (int i = 0; i < 3; i++) holder.GetChild(i).GameObject.GetComponent<Numbered>().N = i + 1;
        Host.Step();
        // Asleep: no copy was created, enabled or started.
        Assert.Empty(J);

        var taken = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            var copy = stock.TakeOrClone(field);
            Assert.Same(field, copy.Transform.Parent);
            Assert.Equal(new Vector3(3f, 4f, 0f), copy.Transform.LocalPosition);
            Assert.Equal("Tpl", copy.Name);
            taken.Add(copy.GetComponent<Numbered>().N);
        }
        Assert.Equal(new[] { 1, 2, 3 }, taken);
        Assert.Equal(0, stock.Count);
        // Spent: the next is a new clone, still not woken by the stock.
        var clone = stock.TakeOrClone(field);
        // The template's N is 0 while the stocked copies were numbered from 1, so a 0 marks a
        // fresh clone. Made does not count it.
        Assert.Equal(0, clone.GetComponent<Numbered>().N);
        Assert.False(clone.ActiveSelf);
        Assert.Equal(3, stock.Made);
    }

    [Fact]
    public void StocksShareOneHolder_AndADestroyedHolderIsMadeAgain()
    {
        var home = new GameObject("home").Transform;
        var asleep = new AsleepHolder("Asleep", () => home);
        var a = new CopyStock(Template(), 1, asleep);
        var b = new CopyStock(Template(), 2, asleep);
        a.Fill();
        b.Fill();
        Assert.Equal(1, home.ChildCount);
        Assert.Equal(3, home.GetChild(0).ChildCount);

        EngineObject.Destroy(home.GetChild(0).GameObject);
        Host.Step();
        // The copy died with the shared holder, so the stock must give null and not a destroyed
        // object.
        Assert.Null(a.Take(home));
        // Made already stood at 2, so the new target leaves room for one copy only: the destroyed
        // ones are not made again.
        b.Target = 3;
        b.Fill();
        Assert.Equal(1, home.ChildCount);
        Assert.Equal(1, b.Count);
    }

    [Fact]
    public void ASpentCopyPutBack_SleepsWhereItIs_WaitsOnce_AndIsTakenWithoutMoving()
    {
        var field = new GameObject("field").Transform;
        // A target of 0 means that nothing is filled ahead; the stock only passes on clones and
        // takes back spent ones.
        var stock = new CopyStock(Template(), 0, new AsleepHolder("Asleep", () => field));
        var first = stock.TakeOrClone(field);
        var second = stock.TakeOrClone(field);
        first.SetActive(true);
        second.SetActive(true);
        first.Transform.LocalPosition = new Vector3(-5f, 0f, 0f);

        Assert.True(stock.Put(first));
        // The copy is already waiting. Accepting it twice would let two later takes hand out the
        // same object.
        Assert.False(stock.Put(first));
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, stock.Count);
        Assert.Same(first, stock.Take(field));
        // The copy is already under the requested parent, so it keeps the position it was left at
        // instead of going back to the template's (3, 4, 0).
        Assert.Equal(new Vector3(-5f, 0f, 0f), first.Transform.LocalPosition);
        // Nothing was filled, so the holder was never created.
        Assert.Null(field.Find("Asleep"));
    }

    /// <summary>An owner of a stock, as the game's spawners are.</summary>
    public class Owner : Component
    {
        public CopyStock Stock;
    }

    [Fact]
    public void ACloneOfTheOwner_HasNoStock_AndClearDestroysTheWaitingCopies()
    {
        var home = new GameObject("home").Transform;
        var owner = new GameObject("owner").AddComponent<Owner>();
        owner.Stock = new CopyStock(Template(), 2, new AsleepHolder("Asleep", () => home));
        owner.Stock.Fill();

        var copy = EngineObject.Instantiate(owner.GameObject);
        // The copied component gets no stock, so two owners never draw from the same waiting
        // copies.
        Assert.Null(copy.GetComponent<Owner>().Stock);

        owner.Stock.Clear();
        // The step lets the destruction take effect before the holder's children are counted.
        Host.Step();
        Assert.Equal(0, owner.Stock.Count);
        Assert.Equal(0, home.Find("Asleep").ChildCount);
    }

    /// <summary>An active template of five objects: the copies a detached stock places wake.</summary>
    static GameObject WideTemplate()
    {
        var tpl = GameObject.NewTemplate("Wide");
        tpl.AddComponent<Probe>();
        tpl.AddComponent<Numbered>().N = 7;
        for (int i = 0; i < 4; i++) new GameObject("part" + i, tpl.Transform);
        tpl.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        return tpl;
    }

    [Fact]
    public void ADetachedStock_MakesItsCopiesInSteps_OutsideTheScene_AndPlacesThemAwakeOldestFirst()
    {
        var tpl = WideTemplate();
        var field = new GameObject("field").Transform;
        var stock = CopyStock.Detached(tpl, 2, stepBudget: 2);

        int steps = 0;
        while (!stock.Fill(1))
        {
            steps++;
            Host.Step();
        }
        // Five objects two a step, then the references two components a step, for each copy.
        Assert.True(steps >= 6, "a slice per step, not a copy per step: " + steps);
        Assert.Equal(2, stock.Count);
        Assert.Empty(J);
        // Even a search that includes inactive objects finds nothing, so the waiting copies are
        // not in the scene at all.
        Assert.Empty(EngineObject.FindObjectsOfType<Numbered>(includeInactive: true));
        // A detached stock refuses spent objects; a caller has to handle the false.
        Assert.False(stock.Put(new GameObject("spent")));

        var first = stock.TakeOrClone(field);
        Assert.Same(field, first.Transform.Parent);
        Assert.Equal(new Vector3(3f, 4f, 0f), first.Transform.LocalPosition);
        // Only the copy just placed is created and enabled; the second still waits untouched.
        Assert.Equal(new[] { "p.create", "p.enable" }, J);
        Assert.Equal(5, first.GetComponentsInChildren<Transform>(true).Length);
        Assert.Equal(7, first.GetComponent<Numbered>().N);
        Assert.Equal(1, stock.Count);
        var second = stock.Take(field);
        Assert.NotSame(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Null(stock.Take(field));
        Assert.Equal(2, stock.Made);
    }

    [Fact]
    public void ADetachedStocksHalfMadeCopy_IsFinishedByTheTake_AndCountsAsMade()
    {
        var tpl = WideTemplate();
        var stock = CopyStock.Detached(tpl, 1, stepBudget: 2);
        // One call with a budget of two cannot finish five objects, so a copy is begun but none is
        // waiting.
        stock.Fill(1);
        Assert.False(stock.HasWaiting);

        // The take completes the begun copy on the spot, and a null parent puts it at the root of
        // the scene.
        var copy = stock.TakeOrClone(null);
        Assert.Equal(5, copy.GetComponentsInChildren<Transform>(true).Length);
        Assert.Same(copy, GameObject.Find("Wide"));
        Assert.Equal(1, stock.Made);
        Assert.False(stock.HasCopiesToMake);
        // Spent: the next is a clone.
        Assert.NotNull(stock.TakeOrClone(null));
        Assert.Equal(1, stock.Made);
    }

    [Fact]
    public void WithoutATemplate_ItIsFull_AndTakesNothing()
    {
        var stock = new CopyStock(null, 5, new AsleepHolder("Asleep", () => null));
        Assert.True(stock.Fill(1));
        Assert.False(stock.HasCopiesToMake);
        Assert.Null(stock.TakeOrClone(null));
    }
}
