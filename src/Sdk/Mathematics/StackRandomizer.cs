/*
 * Draws random numbers from a fixed range while a queue of recent picks keeps them from coming up
 * again too soon.
 */
namespace Modules.General;

/// <summary>Picks from a run of numbers at random, never one of its last few picks.</summary>
public sealed class StackRandomizer
{
    private readonly int stackSize;
    private readonly int[] objects;
    private readonly Queue<int> stack = new();

    public StackRandomizer(int count, int stackSize)
        : this(0, count, stackSize)
    {
    }

    public StackRandomizer(int startValue, int count, int stackSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        // At most count - 1 picks are remembered, so one candidate is left at least. With a count
        // of 3 and a stackSize of 5 it remembers 2, and the first three picks then repeat in the
        // same order.
        this.stackSize = Math.Min(stackSize, count - 1);
        objects = [.. Enumerable.Range(startValue, count)];
    }

    public int GetRandomIndex()
    {
        var pick = Rng.Pick([.. objects.Except(stack)]);
        stack.Enqueue(pick);
        if (stack.Count > stackSize)
            stack.Dequeue();

        return pick;
    }
}
