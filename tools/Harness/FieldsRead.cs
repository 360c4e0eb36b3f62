using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Quillvane.Harness;

/// <summary>
/// The fields that a method reaches, with the lambdas and local functions inside it and the methods of its own type that
/// it calls: one closure of the compiler's often holds the variables of several lambdas, and of these only the fields
/// that the sandboxed code reads need to arrive.
/// </summary>
internal static class FieldsRead
{
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static FieldsRead()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var value = (ushort)code.Value;
            if (code.Size == 1)
                OneByte[value] = code;
            else if ((value >> 8) == 0xFE)
                TwoByte[value & 0xFF] = code;
        }
    }

    /// <summary>The metadata tokens of the fields' definitions, of those in the method's own module.</summary>
    public static HashSet<int> By(MethodBase method)
    {
        var fields = new HashSet<int>();
        var seen = new HashSet<MethodBase>();
        var left = new Stack<MethodBase>([method]);
        while (left.TryPop(out var next))
        {
            if (seen.Add(next))
                Scan(next, method.DeclaringType, fields, left);
        }

        return fields;
    }

    private static void Scan(MethodBase method, Type? home, HashSet<int> fields, Stack<MethodBase> left)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il)
            return;

        var typeArguments = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE ? TwoByte[il[++at]] : OneByte[il[at]];
            at++;
            switch (code.OperandType)
            {
                case OperandType.InlineField:
                    if (Resolve(() => method.Module.ResolveField(Token(il, at), typeArguments, methodArguments)) is { } field
                        && field.Module == home?.Module)
                    {
                        fields.Add(field.MetadataToken);
                    }

                    break;
                case OperandType.InlineMethod:
                    if (Resolve(() => method.Module.ResolveMethod(Token(il, at), typeArguments, methodArguments)) is { } callee
                        && callee.DeclaringType is { } owner
                        && (owner == home || owner.IsDefined(typeof(CompilerGeneratedAttribute))))
                    {
                        left.Push(callee);
                    }

                    break;
            }

            at += OperandSize(code, il, at);
        }
    }

    private static int Token(byte[] il, int at) => BitConverter.ToInt32(il, at);

    // Members of other assemblies that the sandbox cannot load are none of the closure's.
    private static T? Resolve<T>(Func<T?> resolve) where T : class
    {
        try
        {
            return resolve();
        }
        catch (Exception error) when (error is ArgumentException or BadImageFormatException or FileNotFoundException or TypeLoadException)
        {
            return null;
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
