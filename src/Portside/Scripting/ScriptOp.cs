/*
 * Names what ScriptParser can produce; ScriptDriver carries out the actions and passes the Expect
 * ops to Expectations.
 */
namespace Portside.Scripting;

/// <summary>The commands of the script language.</summary>
internal enum ScriptOp
{
    Wait,
    Frames,
    Press,
    Release,
    Tap,
    Hold,
    Mouse,
    Click,
    Teleport,
    ExpectScene,
    ExpectActive,
    ExpectInactive,
    ExpectText,
    ExpectStore,
    ExpectLog,
    ExpectNotLog,
    Screenshot,
    TimeScale,
    Quit,
}
