// The engine namespaces nearly every file of the game uses.
global using System.Numerics;
global using Zalvo.Engine.Scenes;
global using Zalvo.Engine.UI;
global using Zalvo.Engine.Graphics;
global using Zalvo.Engine.Hosting;
