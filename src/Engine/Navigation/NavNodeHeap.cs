namespace Ironveil.Engine.Navigation;

/// <summary>
/// Binary min-heap of grid cells keyed by estimated total cost, with decrease-key.
/// Sized once for the whole grid; a cell's heap slot is only trusted while its stamp matches.
/// </summary>
internal sealed class NavNodeHeap
{
    private readonly int[] _cells;
    private readonly float[] _keys;
    private readonly int[] _slotOf;

    public NavNodeHeap(int capacity)
    {
        _cells = new int[capacity];
        _keys = new float[capacity];
        _slotOf = new int[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a cell that is not in the heap.</summary>
    public void Push(int cell, float key)
    {
        int slot = Count++;
        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOf[cell] = slot;
        SiftUp(slot);
    }

    /// <summary>Lowers the key of a cell that is in the heap.</summary>
    public void DecreaseKey(int cell, float key)
    {
        int slot = _slotOf[cell];
        _keys[slot] = key;
        SiftUp(slot);
    }

    /// <summary>Removes and returns the cell with the smallest key.</summary>
    public int Pop()
    {
        int top = _cells[0];
        int last = --Count;
        if (last > 0)
        {
            _cells[0] = _cells[last];
            _keys[0] = _keys[last];
            _slotOf[_cells[0]] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int slot)
    {
        int cell = _cells[slot];
        float key = _keys[slot];
        while (slot > 0)
        {
            int parent = (slot - 1) >> 1;
            if (_keys[parent] <= key)
                break;
            Place(slot, _cells[parent], _keys[parent]);
            slot = parent;
        }
        Place(slot, cell, key);
    }

    private void SiftDown(int slot)
    {
        int cell = _cells[slot];
        float key = _keys[slot];
        int count = Count;
        while (true)
        {
            int child = 2 * slot + 1;
            if (child >= count)
                break;
            if (child + 1 < count && _keys[child + 1] < _keys[child])
                child++;
            if (_keys[child] >= key)
                break;
            Place(slot, _cells[child], _keys[child]);
            slot = child;
        }
        Place(slot, cell, key);
    }

    private void Place(int slot, int cell, float key)
    {
        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOf[cell] = slot;
    }
}
