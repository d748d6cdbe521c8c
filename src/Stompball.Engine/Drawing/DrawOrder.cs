namespace Stompball.Engine;

/// <summary>
/// The order world pictures are drawn in: sorting layer, then sorting order, then creation. Every
/// sprite and terrain piece takes its creation number from one counter, so no two share a key and
/// any sort gives the same order.
/// </summary>
public readonly record struct DrawOrder(int Layer, int Order, long Creation) : IComparable<DrawOrder>
{
    private static long s_created;

    public static long NextCreation() => Interlocked.Increment(ref s_created);

    public int CompareTo(DrawOrder other)
    {
        int c = Layer.CompareTo(other.Layer);
        if (c != 0) return c;
        c = Order.CompareTo(other.Order);
        return c != 0 ? c : Creation.CompareTo(other.Creation);
    }
}
