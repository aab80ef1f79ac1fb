namespace Portside.Engine;

/// <summary>
/// Waits a routine yields. They hold only their duration or condition, so a routine may create one
/// once and yield it again and again without allocating. Yielding null waits for the next frame.
/// </summary>
public abstract class Wait { }
