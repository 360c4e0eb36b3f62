namespace Quillvane.Progression;

/// <summary>Fills the holders with their decorations and marks the selected one.</summary>
internal sealed class LobbyObjectsController
{
    private LobbyHolder[] holdersList = [];

    public void Init(LobbyHolder[] holders)
    {
        holdersList = holders;
        foreach (var holder in holdersList)
            holder.RefreshPlacedObject();
    }

    public void ReplaceObject(LobbyDecorationData data)
    {
        foreach (var holder in holdersList.Where(holder => holder.Type == data.HolderType))
            holder.RefreshOrCreateObject(data.ObjectType);
    }

    public void SetObjectSelected(LobbyPoint? point)
    {
        foreach (var holder in holdersList)
            holder.IsSelected = holder.Type == point?.Holder.Type;
    }

    public void ResetColliders(bool isEnabled)
    {
        foreach (var holder in holdersList)
            holder.IsColliderEnabled = isEnabled;
    }
}
