namespace Quillvane.Playtest;

/// <summary>One thing that Playtest can do. Every class of this kind is offered on the command line.</summary>
internal interface IVerb
{
    string Name { get; }

    /// <summary>The arguments, as in "DIR [--only NAME]".</summary>
    string Usage { get; }

    string Summary { get; }

    void Run(Arguments arguments, Report report);
}
