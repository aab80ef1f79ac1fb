namespace Portside.Engine;

/// <summary>A keyed event of a cutscene: at <see cref="Time"/> seconds the player raises its cue event with <see cref="Text"/>.</summary>
public readonly record struct CutsceneCue(float Time, string Text);
