/*
 * Runs the verb named by the first argument and turns its report into the exit code: 0 for
 * success, 1 for a failure or a run that passed nothing, 2 for wrong usage.
 */
namespace Quillvane.Playtest;

internal static class Program
{
    private const int Misuse = 2;

    private static int Main(string[] args)
    {
        var verbs = Discovery.CreateAll<IVerb>();
        if (verbs.Find(verb => verb.Name == args.FirstOrDefault()) is not { } chosen)
        {
            Console.Error.WriteLine("Usage: playtest VERB");
            verbs.ForEach(verb => Console.Error.WriteLine($"  {verb.Name + " " + verb.Usage,-44} {verb.Summary}"));
            return Misuse;
        }

        var report = new Report();
        try
        {
            chosen.Run(new Arguments(args[1..]), report);
        }
        catch (UsageException error)
        {
            Console.Error.WriteLine($"{error.Message} Usage: playtest {chosen.Name} {chosen.Usage}");
            return Misuse;
        }
        catch (Exception error)
        {
            // A crash counts as a failed result, so the summary is still printed and the code is
            // 1.
            report.Fail(chosen.Name, error);
        }

        Console.WriteLine(report.Summary);
        return report.IsSuccess ? 0 : 1;
    }
}
