namespace Portside.Engine;

/// <summary>Marks a non-public field that copies of an object take over, like public fields.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopyFieldAttribute : Attribute { }
