global using Brellimo.Game.Foundation;
global using Brellimo.Game.Services;
global using Brellimo.Game.Ui;
global using Timer = Brellimo.Engine.Timer;
