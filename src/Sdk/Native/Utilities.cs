namespace Modules.General;

/// <summary>Only names the native class <c>com.ombrix.Utilities.Utilities</c>.</summary>
internal sealed class Utilities;
