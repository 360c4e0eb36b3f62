namespace Quillvane.Engine;

/// <summary>
/// The authoring step of anything that content builds: it runs once all fields of the file are set, children first,
/// before anything wakes. What it throws is reported with the file and line.
/// </summary>
public interface IAfterLoad
{
    void AfterLoad();
}
