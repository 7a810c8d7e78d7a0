/*
 * Checks the ordered child list, first by itself against a plain List as the model, then through
 * Transform parenting. The random test makes the same edit in both and compares count, order and
 * index; its seeds are fixed, so a failing run can be repeated. The other two tests cover a child
 * that belongs to another list, and a holder that loses a thousand of its three thousand children.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class ChildListTests : EngineTest
{
    // Reads by position close up the removals made since the last one: reading rarely lets many pile up.
    [Theory]
    [InlineData(4, 1)]
    [InlineData(5, 7)]
    [InlineData(6, 50)]
    public void BehavesLikeAList_UnderRandomInsertsAndRemovals(int seed, int readEvery)
    {
        // Children are unique, as in a real hierarchy.
        var spare = new Stack<Transform>(Enumerable.Range(0, 64).Select(i => new GameObject("n" + i).Transform));
        var list = new ChildList();
        var model = new List<Transform>();
        var rng = new Random(seed);
        for (int step = 0; step < 5000; step++)
        {
            // Of the five values, 0 and 1 add, 2 removes by position, 3 removes a random child and
            // 4 the first one. An empty model turns the step into an add, and an empty spare stack
            // turns an add into a removal.
            int op = rng.Next(5);
            if ((op <= 1 || model.Count == 0) && spare.Count > 0)
            {
                var t = spare.Pop();
                // Appends mostly, as pools and spawners do; an insert now and then.
                int i = op == 0 || rng.Next(4) > 0 ? model.Count : rng.Next(model.Count + 1);
                if (i == model.Count) list.Add(t); else list.Insert(i, t);
                model.Insert(i, t);
            }
            else if (model.Count > 0)
            {
                // Taken from the front (a pool's fetch) or from anywhere (a bullet spent, an enemy dead).
                int i = op == 4 ? 0 : rng.Next(model.Count);
                var t = model[i];
                if (op == 2) list.RemoveAt(i); else Assert.True(list.Remove(t));
                // A child just removed must be refused at once, even before a read by position has
                // closed the gap.
                Assert.False(list.Remove(t));
                model.RemoveAt(i);
                spare.Push(t);
            }
            Assert.Equal(model.Count, list.Count);
            if (step % readEvery != 0) continue;
            Assert.Equal(model, list.ToArray());
            if (model.Count > 0) Assert.Equal(model.Count - 1, list.IndexOf(model[^1]));
        }
        Assert.Equal(model, list.ToArray());
    }

    [Fact]
    public void AChildOfAnotherList_IsNotFoundOrRemoved_ThoughItsSlotNumberMatches()
    {
        var a = new ChildList();
        var b = new ChildList();
        var inA = new GameObject("a0").Transform;
        var inB = new GameObject("b0").Transform;
        a.Add(inA);
        b.Add(inB);
        // Both children come first in their own lists, so a slot number alone would match; the
        // list must also notice that the child in that slot is a different one.
        Assert.Equal(-1, a.IndexOf(inB));
        Assert.False(a.Remove(inB));
        Assert.Equal(1, a.Count);
        Assert.Same(inB, b[0]);
    }

    [Fact]
    public void ChildrenLeavingAHolderOfThousands_KeepTheRestInOrder_ThroughTheHierarchy()
    {
        var holder = new GameObject("holder").Transform;
        var parking = new GameObject("parking").Transform;
        var kids = Enumerable.Range(0, 3000).Select(i => new GameObject("k" + i, holder).Transform).ToList();
        var rng = new Random(9);
        for (int n = 0; n < 1000; n++)
        {
            var t = kids[rng.Next(kids.Count)];
            t.SetParent(parking, true);
            kids.Remove(t);
        }
        Assert.Equal(2000, holder.ChildCount);
        for (int i = 0; i < kids.Count; i++) Assert.Same(kids[i], holder.GetChild(i));
        Assert.Equal(1000, parking.ChildCount);
        var last = kids[^1];
        Assert.Equal(kids.Count - 1, last.SiblingIndex);
        last.SetAsFirstSibling();
        Assert.Same(last, holder.GetChild(0));
        Assert.Equal(0, last.SiblingIndex);
    }
}
