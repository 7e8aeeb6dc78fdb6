using System.Runtime.CompilerServices;

namespace Tantrum.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavMesh"/> grid with eight neighbours, the octile distance as heuristic and a binary heap.
/// Its buffers are sized to the grid once and stamped per search, so a search allocates nothing.
/// </summary>
internal sealed class NavPathFinder
{
    const float Diagonal = 1.41421356f;
    const int Closed = -1;

    struct Node
    {
        public float Cost;
        public int Parent;
        public int Stamp;
        public int HeapIndex;
    }

    struct Entry
    {
        public float Score;
        public int Cell;
    }

    readonly NavMesh mesh;
    readonly Node[] nodes;
    readonly Entry[] heap;
    int heapCount;
    int stamp;

    /// <summary>The cells of the last path found, start first.</summary>
    internal readonly List<int> cells = [];

    internal NavPathFinder(NavMesh mesh)
    {
        this.mesh = mesh;
        var n = mesh.Width * mesh.Depth;
        nodes = new Node[n];
        heap = new Entry[n];
    }

    /// <summary>Heuristic weight over the true distance. On the office bench 1.5 costs under 1% of path length after smoothing and saves more than half the expansions.</summary>
    internal float Greed { get; set; } = 1.5f;

    /// <summary>Finds the cells from <paramref name="start"/> to <paramref name="goal"/>; both must share a region.</summary>
    internal bool Search(int start, int goal)
    {
        cells.Clear();
        if (++stamp == int.MaxValue)
        {
            for (var k = 0; k < nodes.Length; k++) nodes[k].Stamp = 0;
            stamp = 1;
        }
        var width = mesh.Width;
        var links = mesh.links;
        var gx = goal % width;
        var gz = goal / width;
        heapCount = 0;
        Relax(start, -1, 0f, Octile(start % width - gx, start / width - gz));
        while (heapCount > 0)
        {
            var i = Pop();
            if (i == goal)
            {
                for (var c = goal; c >= 0; c = nodes[c].Parent) cells.Add(c);
                cells.Reverse();
                return true;
            }
            var g = nodes[i].Cost;
            var ix = i % width - gx;
            var iz = i / width - gz;
            var l = links[i];
            var east = (l & NavMesh.LinkPosX) != 0;
            var west = (l & NavMesh.LinkNegX) != 0;
            var north = (l & NavMesh.LinkPosZ) != 0;
            var south = (l & NavMesh.LinkNegZ) != 0;
            if (east) Relax(i + 1, i, g + 1f, Octile(ix + 1, iz));
            if (west) Relax(i - 1, i, g + 1f, Octile(ix - 1, iz));
            if (north) Relax(i + width, i, g + 1f, Octile(ix, iz + 1));
            if (south) Relax(i - width, i, g + 1f, Octile(ix, iz - 1));
            // A diagonal step needs both ways round it open, so paths never cut an obstacle's corner.
            if (east && north && (links[i + 1] & NavMesh.LinkPosZ) != 0 && (links[i + width] & NavMesh.LinkPosX) != 0)
                Relax(i + 1 + width, i, g + Diagonal, Octile(ix + 1, iz + 1));
            if (west && north && (links[i - 1] & NavMesh.LinkPosZ) != 0 && (links[i + width] & NavMesh.LinkNegX) != 0)
                Relax(i - 1 + width, i, g + Diagonal, Octile(ix - 1, iz + 1));
            if (east && south && (links[i + 1] & NavMesh.LinkNegZ) != 0 && (links[i - width] & NavMesh.LinkPosX) != 0)
                Relax(i + 1 - width, i, g + Diagonal, Octile(ix + 1, iz - 1));
            if (west && south && (links[i - 1] & NavMesh.LinkNegZ) != 0 && (links[i - width] & NavMesh.LinkNegX) != 0)
                Relax(i - 1 - width, i, g + Diagonal, Octile(ix - 1, iz - 1));
        }
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Octile(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return (dx > dz ? dx - dz + Diagonal * dz : dz - dx + Diagonal * dx) * Greed;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Relax(int j, int from, float g, float h)
    {
        ref var node = ref nodes[j];
        if (node.Stamp == stamp)
        {
            if (node.HeapIndex == Closed || g >= node.Cost) return;
            node.Cost = g;
            node.Parent = from;
            Up(node.HeapIndex, g + h, j);
            return;
        }
        node.Stamp = stamp;
        node.Cost = g;
        node.Parent = from;
        Up(heapCount++, g + h, j);
    }

    int Pop()
    {
        var top = heap[0].Cell;
        nodes[top].HeapIndex = Closed;
        heapCount--;
        if (heapCount > 0) Down(heap[heapCount]);
        return top;
    }

    void Up(int k, float score, int cell)
    {
        while (k > 0)
        {
            var p = (k - 1) >> 1;
            if (heap[p].Score <= score) break;
            heap[k] = heap[p];
            nodes[heap[k].Cell].HeapIndex = k;
            k = p;
        }
        heap[k] = new Entry { Score = score, Cell = cell };
        nodes[cell].HeapIndex = k;
    }

    /// <summary>Sifts the last entry, now moved to the top, down to its place.</summary>
    void Down(Entry item)
    {
        var k = 0;
        while (true)
        {
            var c = 2 * k + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && heap[c + 1].Score < heap[c].Score) c++;
            if (heap[c].Score >= item.Score) break;
            heap[k] = heap[c];
            nodes[heap[k].Cell].HeapIndex = k;
            k = c;
        }
        heap[k] = item;
        nodes[item.Cell].HeapIndex = k;
    }
}
