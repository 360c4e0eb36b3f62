namespace Quillvane.Levels;

/// <summary>The keys of the fence catalogue.</summary>
public enum FenceType
{
    None,
    Fence_1,
    Fence_2,
    Fence_3,
    Fence_4,
    Fence_5,
    Fence_6,
    Fence_7,
    Fence_8,
    Fence_9,
}
