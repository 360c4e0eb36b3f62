/*
 * Works out an arithmetic expression by recursive descent, straight to a number with no tree in
 * between. Sum calls Product and Product calls Factor, so the deeper method binds tighter; Factor
 * goes back to Sum through Call for brackets and arguments. They share one position, which only
 * moves forward, so an instance serves a single evaluation.
 */
using System.Globalization;

namespace Quillvane.Engine;

/// <summary>Arithmetic inside <c>$(…)</c>: + - * /, brackets, parameters and a few functions, with angles in degrees.</summary>
internal sealed class Formula(string text, Func<string, double> lookUp, ContentNode place)
{
    private int position;

    public static double Evaluate(string text, Func<string, double> lookUp, ContentNode place)
    {
        var formula = new Formula(text, lookUp, place);
        var value = formula.Sum();
        formula.SkipBlanks();
        // Text left over is a fault, as in "2 3", and so is a result that isn't finite: 1/0 passes
        // through the division and is caught here.
        return formula.position == text.Length && double.IsFinite(value) ? value : throw formula.Fault();
    }

    /// <summary>
    /// Works from left to right: 5 - 2 - 1 is 2, not 4.
    /// </summary>
    private double Sum()
    {
        var value = Product();
        while (true)
        {
            if (Take('+'))
                value += Product();
            else if (Take('-'))
                value -= Product();
            else
                return value;
        }
    }

    private double Product()
    {
        var value = Factor();
        while (true)
        {
            if (Take('*'))
                value *= Factor();
            else if (Take('/'))
                value /= Factor();
            else
                return value;
        }
    }

    private double Factor()
    {
        // The sign belongs to the factor, so 2 * -3 works. Subtracting from 0 keeps -0 from
        // becoming a negative zero.
        if (Take('-'))
            return 0 - Factor();

        // The failed Take has already skipped blanks, so the word starts here.
        var start = position;
        while (position < text.Length && (char.IsLetterOrDigit(text[position]) || text[position] is '.' or '_'))
            position++;

        var word = text[start..position];
        // An empty word means plain brackets, which Call treats as a function without a name.
        if (Take('('))
            return Call(word);

        if (double.TryParse(word, CultureInfo.InvariantCulture, out var number))
            return number;

        return word.Length > 0 ? lookUp(word) : throw Fault();
    }

    private double Call(string function)
    {
        // At least one argument is always read, so min and max never meet an empty list.
        List<double> arguments = [Sum()];
        while (Take(','))
            arguments.Add(Sum());

        if (!Take(')'))
            throw Fault();

        // A wrong number of arguments falls to the last case. Halves round to even: round(2.5) is
        // 2. SinPi and CosPi count in half turns, so sin(180) is exactly 0.
        return (function, arguments) switch
        {
            ("", [var x]) => x,
            ("abs", [var x]) => Math.Abs(x),
            ("sqrt", [var x]) => Math.Sqrt(x),
            ("round", [var x]) => Math.Round(x),
            ("sin", [var x]) => double.SinPi(x / 180),
            ("cos", [var x]) => double.CosPi(x / 180),
            ("atan2", [var y, var x]) => double.Atan2Pi(y, x) * 180,
            ("min", _) => arguments.Min(),
            ("max", _) => arguments.Max(),
            _ => throw Fault(),
        };
    }

    private bool Take(char expected)
    {
        // Blanks are skipped even when the character doesn't match.
        SkipBlanks();
        if (position == text.Length || text[position] != expected)
            return false;

        position++;
        return true;
    }

    private void SkipBlanks()
    {
        while (position < text.Length && text[position] == ' ')
            position++;
    }

    private ContentException Fault() => place.Error($"'{text}' can't be worked out.");
}
