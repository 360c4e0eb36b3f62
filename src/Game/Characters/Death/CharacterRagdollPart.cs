namespace Quillvane.Characters;

/// <summary>One body of a ragdoll as a level object, so that traps and explosions treat it like any other.</summary>
public sealed class CharacterRagdollPart : BaseLevelObject
{
    public Body2D Body => Get<Body2D>();

    public CharacterLimbRef? LimbRef { get; private set; }

    internal static CharacterRagdollPart Create(CharacterLimbRef limbRef, Body2D body)
    {
        var part = body.SceneObject.Add<CharacterRagdollPart>();
        part.LimbRef = limbRef;
        part.Initialize();
        part.AddBehaviour<PhysicalBodyBehaviour>(behaviour => behaviour.Initialize(part));
        part.AddBehaviour<PhysicalMaterialBehaviour>(behaviour =>
            behaviour.Initialize(part, CommonCharactersSettings.Current.RagdollPhysicalMaterial));
        return part;
    }
}
