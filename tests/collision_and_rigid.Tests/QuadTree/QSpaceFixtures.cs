namespace collision_and_rigid.Tests.QuadTree;

/// <summary>A movable point body with an id, filed by its own box.</summary>
internal sealed class TestBody : IIdPointShape
{
    public TestBody(int id, float x, float y)
    {
        Id = id;
        Pos = new TwoDPoint(x, y);
        Box = new IdPointBox(Zone.Zero(), this);
    }

    public int Id { get; }

    public TwoDPoint Pos { get; set; }

    public IdPointBox Box { get; private set; }

    public IdPointBox IdPointBox
    {
        set => Box = value;
    }

    public int GetId() => Id;

    public TwoDPoint GetAnchor() => Pos;

    public override string ToString() => $"body {Id} at {Pos}";
}

/// <summary>A map thing usable strictly inside its zone, filed by its zone like an area box but never cut.</summary>
internal sealed class TestItem : IAaBbBox, IShape
{
    public TestItem(string name, Zone zone)
    {
        Name = name;
        Zone = zone;
    }

    public string Name { get; }

    public Zone Zone { get; set; }

    public Quad? NextQuad { get; set; }

    public Quad? GetNextQuad() => NextQuad;

    public IShape GetShape() => this;

    public bool CanInteractive(TwoDPoint pos) =>
        Zone.Down < pos.Y && pos.Y < Zone.Up && Zone.Left < pos.X && pos.X < Zone.Right;

    public TwoDPoint GetAnchor()
    {
        var (h, v) = Zone.GetMid();
        return new TwoDPoint(v, h);
    }

    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone)
    {
        var (h, v) = zone.GetMid();
        return [(Zone.InWhichQ(h, v), this)];
    }

    public override string ToString() => Name;
}

/// <summary>Reads a tree's shape and contents for assertions.</summary>
internal static class TreeInspector
{
    public static IEnumerable<IQSpace> Nodes(IQSpace node)
    {
        yield return node;
        if (node is QSpaceBranch b)
        {
            foreach (var child in new[] { b.QuadOne, b.QuadTwo, b.QuadThree, b.QuadFour })
            {
                foreach (var n in Nodes(child))
                {
                    yield return n;
                }
            }
        }
    }

    public static InsertionOrderedSet<IAaBbBox> Own(IQSpace node) => node switch
    {
        QSpaceBranch b => b.AaBbPackBox,
        QSpaceLeaf l => l.AaBbPackBox,
        _ => throw new ArgumentException("unknown node kind"),
    };

    public static List<IAaBbBox> AllItems(IQSpace root) => Nodes(root).SelectMany(Own).ToList();

    public static IQSpace NodeHolding(IQSpace root, IAaBbBox item) => Nodes(root).Single(n => Own(n).Contains(item));

    /// <summary>Every item in exactly one node; children on their father's quarters with their quads; fathers linked.</summary>
    public static void AssertWellFormed(IQSpace root)
    {
        var all = AllItems(root);
        Assert.Equal(all.Count, all.Distinct(ReferenceEqualityComparer.Instance).Count());
        foreach (var node in Nodes(root))
        {
            if (node is not QSpaceBranch b)
            {
                continue;
            }

            var quarters = b.Zone.CutTo4();
            var children = new[] { b.QuadOne, b.QuadTwo, b.QuadThree, b.QuadFour };
            for (var i = 0; i < 4; i++)
            {
                Assert.Equal(quarters[i], children[i].Zone);
                var (quad, father) = children[i] switch
                {
                    QSpaceBranch cb => (cb.TheQuad, cb.Father),
                    QSpaceLeaf cl => (cl.TheQuad, cl.Father),
                    _ => throw new ArgumentException("unknown node kind"),
                };
                Assert.Equal((Quad)(i + 1), quad);
                Assert.Same(b, father);
            }
        }
    }
}

/// <summary>Plain scans over a list of boxes: what every tree query must agree with.</summary>
internal static class Linear
{
    /// <summary>The ray count towards +x over every box, stopping at the first negative answer.</summary>
    public static int RightShootCount(IEnumerable<BlockBox> boxes, TwoDPoint p)
    {
        var count = 0;
        foreach (var box in boxes)
        {
            var z = box.Zone;
            if (z.Up <= z.Down && z.IncludePt(p))
            {
                return -3;
            }

            if (!(z.Down < p.Y && p.Y <= z.Up))
            {
                continue;
            }

            if (p.X < z.Left)
            {
                count++;
            }
            else if (p.X <= z.Right)
            {
                var touch = box.Shape.TouchByRightShootPointInAAbbBoxInQSpace(p);
                if (touch < 0)
                {
                    return touch;
                }

                count += touch;
            }
        }

        return count;
    }

    /// <summary>
    /// Every negative answer some box gives at p: when walls overlap, which of them a scan meets
    /// first depends on the order of the boxes, so any of them is a right answer.
    /// </summary>
    public static HashSet<int> RightShootNegatives(IEnumerable<BlockBox> boxes, TwoDPoint p)
    {
        var negatives = new HashSet<int>();
        foreach (var box in boxes)
        {
            var z = box.Zone;
            if (z.Up <= z.Down && z.IncludePt(p))
            {
                negatives.Add(-3);
            }
            else if (z.Down < p.Y && p.Y <= z.Up && z.Left <= p.X && p.X <= z.Right
                && box.Shape.TouchByRightShootPointInAAbbBoxInQSpace(p) is < 0 and var touch)
            {
                negatives.Add(touch);
            }
        }

        return negatives;
    }

    public static bool BlocksSight(IEnumerable<BlockBox> boxes, TwoDVectorLine line) =>
        boxes.Any(b => !b.Zone.RealNotCross(line.GenZone()) && line.IsSightBlockByWall(b.Shape));
}
