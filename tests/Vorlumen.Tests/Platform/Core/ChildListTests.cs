using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class ChildListTests : EngineTest
{
    [Fact]
    public void BehavesLikeAList_UnderRandomInsertsAndRemovals()
    {
        // Children are unique, as in a real hierarchy.
        var spare = new Stack<Transform>(Enumerable.Range(0, 64).Select(i => new GameObject("n" + i).Transform));
        var list = new ChildList();
        var model = new List<Transform>();
        var rng = new Random(4);
        for (int step = 0; step < 5000; step++)
        {
            int op = rng.Next(4);
            if ((op <= 1 || model.Count == 0) && spare.Count > 0)
            {
                var t = spare.Pop();
                int i = op == 0 ? model.Count : rng.Next(model.Count + 1);
                list.Insert(i, t); model.Insert(i, t);
            }
            else if (model.Count > 0)
            {
                int i = rng.Next(model.Count);
                var t = model[i];
                if (op == 2) list.RemoveAt(i); else Assert.True(list.Remove(t));
                model.RemoveAt(i);
                spare.Push(t);
            }
            Assert.Equal(model, list.ToArray());
            if (model.Count > 0) Assert.Equal(model.Count - 1, list.IndexOf(model[^1]));
        }
    }
}
