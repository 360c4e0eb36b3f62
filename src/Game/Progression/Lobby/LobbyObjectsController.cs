namespace Quillvane.Progression;

/// <summary>Fills the holders with their decorations and marks the selected one.</summary>
internal sealed class LobbyObjectsController
{
    private LobbyHolder[] holdersList = [];

    public void Init(LobbyHolder[] holders)
    {
        holdersList = holders;
        RefreshPlacedObjects();
    }

    /// <summary>Lets go of the holders: what they show stays, and nothing asked of the controller afterwards reaches them.</summary>
    public void Deinitialize() => holdersList = [];

    public void RefreshPlacedObjects()
    {
        foreach (var holder in holdersList)
            holder.RefreshPlacedObject();
    }

    public void ReplaceObject(LobbyDecorationData data)
    {
        foreach (var holder in holdersList.Where(holder => holder.Type == data.HolderType))
            holder.ReplaceCurrentObjectWith(data.ObjectType);
    }

    public void SetObjectSelected(LobbyPoint? point)
    {
        foreach (var holder in holdersList)
            holder.ShowSelection(point is not null && holder.Type == point.Holder.Type);
    }

    public void ResetColliders(bool isEnabled)
    {
        foreach (var holder in holdersList)
            holder.ShowColliders(isEnabled);
    }
}
