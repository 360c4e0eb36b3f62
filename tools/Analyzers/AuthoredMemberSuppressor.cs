using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Quillvane.Analyzers;

/// <summary>
/// Tells the compiler that the content loader assigns <c>[Authored]</c> members and refuses to leave them null.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class AuthoredMemberSuppressor : DiagnosticSuppressor
{
    private const string Reason = "The content loader assigns this member.";

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions { get; } =
    [
        new("QV0001", "CS8618", Reason),
        new("QV0002", "CS0649", Reason),
    ];

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            // In a class with a constructor the warning stands there, and the member is its additional location.
            var location = diagnostic.AdditionalLocations.Count > 0 ? diagnostic.AdditionalLocations[0] : diagnostic.Location;
            if (location.SourceTree is not { } tree)
                continue;

            var node = tree.GetRoot(context.CancellationToken).FindNode(location.SourceSpan);
            var member = context.GetSemanticModel(tree).GetDeclaredSymbol(node, context.CancellationToken);
            if (member is null || !member.GetAttributes().Any(a => a.AttributeClass?.Name == "AuthoredAttribute"))
                continue;

            var descriptor = SupportedSuppressions.First(s => s.SuppressedDiagnosticId == diagnostic.Id);
            context.ReportSuppression(Suppression.Create(descriptor, diagnostic));
        }
    }
}
