namespace Quillvane.Engine;

/// <summary>Hands an address to the system, which leaves the game for a browser or a store.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
