/*
 * Turns the enabled drawables into one back-to-front list of renderers. Sort must run before the
 * frame's cameras draw: it hands the unclaimed drawables to their nearest sorting group or to the
 * ungrouped list, then flattens these into the sorted list. Draw walks that list for one camera,
 * and a renderer that throws is logged without stopping the rest.
 */
namespace Quillvane.Engine;

/// <summary>The enabled renderers and groups, put in order for each drawn frame.</summary>
internal sealed class DrawOrder
{
    private readonly List<Drawable> all = [];
    private readonly Dictionary<Transform, SortingGroup> groups = [];
    private readonly HashSet<Transform> claimed = [];
    private readonly List<Drawable> ungrouped = [];
    private readonly List<Renderer> sorted = [];
    private long nextAge;

    public void Add(Drawable drawable)
    {
        // Zero means not yet numbered. A drawable that is switched off and on again keeps its
        // first age, so ties are still settled the same way.
        if (drawable.Age == 0)
        {
            drawable.Age = ++nextAge;
        }

        drawable.Slot = all.Count;
        all.Add(drawable);
        if (drawable is SortingGroup group)
        {
            groups[group.Transform] = group;
        }
    }

    public void Remove(Drawable drawable)
    {
        // The last entry fills the gap, which saves a search: taking b from [a, b, c, d] leaves
        // [a, d, c]. Sort does not depend on this order.
        var last = all[^1];
        all[drawable.Slot] = last;
        last.Slot = drawable.Slot;
        all.RemoveAt(all.Count - 1);
        if (drawable is SortingGroup)
        {
            groups.Remove(drawable.Transform);
        }
    }

    /// <summary>Hides everything on and below an object from the cameras, for an owner that draws it itself.</summary>
    public void Claim(Transform root) => claimed.Add(root);

    public void Release(Transform root) => claimed.Remove(root);

    public void Sort()
    {
        foreach (var drawable in all)
        {
            if (IsClaimed(drawable.Transform))
                continue;

            drawable.SortZ = drawable.Transform.Z;
            // A group is looked up from its parent, or it would find itself and become its own
            // member.
            var group = GroupAt(drawable is SortingGroup ? drawable.Transform.Parent : drawable.Transform);
            (group?.Members ?? ungrouped).Add(drawable);
        }

        sorted.Clear();
        Flatten(ungrouped);
    }

    public void Draw(Painter painter, Camera camera)
    {
        foreach (var renderer in sorted)
        {
            if (!camera.CullingMask.Contains(renderer.SceneObject.Layer))
            {
                continue;
            }

            var saved = painter.SaveCount;
            try
            {
                painter.UseCamera(camera);
                renderer.Render(painter);
            }
            catch (Exception error)
            {
                painter.PopTo(saved);
                Log.Exception(error);
            }
        }
    }

    /// <summary>
    /// The z values are swapped so that the greater, farther one sorts first. Ages differ, so no
    /// tie is left to the unstable List.Sort.
    /// </summary>
    private static int Compare(Drawable a, Drawable b) =>
        ((int)a.SortingLayer, a.SortingOrder, b.SortZ, a.Age).CompareTo(((int)b.SortingLayer, b.SortingOrder, a.SortZ, b.Age));

    private bool IsClaimed(Transform? transform) =>
        transform is not null && (claimed.Contains(transform) || IsClaimed(transform.Parent));

    private SortingGroup? GroupAt(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (groups.TryGetValue(transform, out var group))
            {
                return group;
            }
        }

        return null;
    }

    /// <summary>
    /// A group's members come out in a row at the group's place, so nothing from outside gets
    /// between them. The lists are emptied for the next Sort.
    /// </summary>
    private void Flatten(List<Drawable> members)
    {
        members.Sort(Compare);
        foreach (var member in members)
        {
            if (member is SortingGroup group)
            {
                Flatten(group.Members);
            }
            else if (member is Renderer renderer)
            {
                sorted.Add(renderer);
            }
        }

        members.Clear();
    }
}
