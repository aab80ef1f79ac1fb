using Portside.Engine;
using Portside.Game;

using var loop = new GameLoop(new GameLoopOptions { EchoLog = true });
PortsideGame.Register(loop);
loop.Scenes.LoadSceneNow(PortsideGame.FirstScene);
loop.Run(120);
return 0;
