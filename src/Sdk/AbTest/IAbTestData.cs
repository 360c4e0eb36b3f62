namespace Modules.General.Abstraction;

/// <summary>Marks an object whose public members the remote manifest may overwrite, by name.</summary>
public interface IAbTestData;
