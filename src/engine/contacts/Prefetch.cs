using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Varnhold.Engine;

/// <summary>
/// Asks the processor to fetch an object into its cache ahead of use. A loop over thousands of objects that lie apart
/// in memory waits on each in turn; one that asks for the objects of a few turns ahead finds them there. It changes
/// nothing that a program can observe: a fetch never faults, also where the collector has just moved the object.
/// </summary>
public static class Prefetch
{
    private const int Line = 64;

    /// <summary>The first four lines of an object, from its head, where its fields begin: a node or a behaviour reaches
    /// past two.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? target)
    {
        if (target is null || !Sse.IsSupported)
            return;
        var address = Unsafe.As<object, nint>(ref target);
        Sse.Prefetch0((void*)address);
        Sse.Prefetch0((void*)(address + Line));
        Sse.Prefetch0((void*)(address + 2 * Line));
        Sse.Prefetch0((void*)(address + 3 * Line));
    }

    /// <summary>The pose of a behaviour's node, which the scene keeps apart from the node.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Pose(Behaviour behaviour)
    {
        if (behaviour.NodePose >= 0)
            Poses.Fetch(behaviour.NodePose);
    }

    /// <summary>The line that holds a value, and the next, which a value that straddles two lines also needs.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Value<T>(ref T target)
    {
        if (!Sse.IsSupported)
            return;
        // The address is only a hint: a value that the collector moves meanwhile is fetched from where it was.
        var address = (nint)Unsafe.AsPointer(ref target);
        Sse.Prefetch0((void*)address);
        Sse.Prefetch0((void*)(address + Line));
    }

    /// <summary>The first two lines of an object: enough for a small one, such as a list, which may straddle two.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Small(object? target)
    {
        if (target is null || !Sse.IsSupported)
            return;
        var address = Unsafe.As<object, nint>(ref target);
        Sse.Prefetch0((void*)address);
        Sse.Prefetch0((void*)(address + Line));
    }
}
