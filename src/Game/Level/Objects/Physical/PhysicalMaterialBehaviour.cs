/*
 * Looks up the material named by Id in the shared settings and writes its density and bounce to
 * the colliders listed by the owner's PhysicalBodyBehaviour. Initialize, SetId and CopyFrom all
 * lead to Refresh, which does the writing and notes the density and body type it worked from. Each
 * fixed step compares those notes with the present values and refreshes again when they differ.
 */
namespace Quillvane.Levels;

/// <summary>
/// Gives an object one of the named materials, and with it its mass and bounce. List it after the physical body.
/// </summary>
public sealed class PhysicalMaterialBehaviour : ObjectBehaviour<BaseLevelObject>, IFixedUpdatable
{
    private const float DensityTolerance = 0.001f;

    private CommonLevelObjectsSettings.ObjectMaterialData? data;
    private PhysicalBodyBehaviour? body;
    private float currentDensity;
    private BodyType currentType;

    [Authored]
    public string Id { get; private set; } = "";

    public PhysicalObjectType Type => data?.type ?? PhysicalObjectType.Unknown;

    public static PhysicalObjectType TypeOf(BaseLevelObject? levelObject) =>
        levelObject.IfAlive()?.GetBehaviour<PhysicalMaterialBehaviour>()?.Type ?? PhysicalObjectType.Unknown;

    public override void Initialize(BaseLevelObject owner)
    {
        base.Initialize(owner);
        Refresh();
    }

    public void Initialize(BaseLevelObject owner, string id)
    {
        // Comes first, so that the Refresh within Initialize already sees the new id; an unknown
        // one leaves the earlier id in place.
        TryTakeId(id);
        Initialize(owner);
    }

    public void SetId(string id)
    {
        if (TryTakeId(id))
            Refresh();
    }

    public void CopyFrom(PhysicalMaterialBehaviour other)
    {
        Id = other.Id;
        Refresh();
    }

    public void CustomFixedUpdate(float fixedDeltaTime)
    {
        if (data is null)
            return;

        // Refresh writes nothing to the colliders of a body that is not dynamic, so one that turns
        // dynamic later has to be caught here.
        var hasNewType = body?.Rigidbody is { } rigidbody && rigidbody.Type != currentType;
        if (hasNewType || MathF.Abs(data.density - currentDensity) > DensityTolerance)
            Refresh();
    }

    private bool TryTakeId(string id)
    {
        var exists = CommonLevelObjectsSettings.Current.IsPhysicalMaterialExists(id);
        if (exists)
            Id = id;
        else
            Log.Error($"Physical material [{id}] not found!");

        return exists;
    }

    private void Refresh()
    {
        // Found only if the body behaviour is already on the owner, hence the order in the list;
        // while it is null, each Refresh looks again.
        body ??= HasLiveOwner ? OwnerObject.GetBehaviour<PhysicalBodyBehaviour>() : null;
        data = CommonLevelObjectsSettings.Current.GetObjectMaterialData(Id);
        if (data is null)
            return;

        currentDensity = data.density;
        if (body?.Rigidbody is not { } rigidbody)
            return;

        currentType = rigidbody.Type;
        // Mass is worked out from the colliders' densities only for a dynamic body, so for the
        // other types there is nothing more to set.
        rigidbody.AutoMass = currentType == BodyType.Dynamic;
        if (!rigidbody.AutoMass)
            return;

        foreach (var collider in body.Colliders.Where(collider => collider.Enabled && collider.SceneObject.IsActiveSelf))
        {
            collider.Density = data.density;
            collider.Material = data.Material ?? collider.Material;
        }
    }
}
