using System.Reflection;
using Inkbloom.Engine.Core;
using Inkbloom.Scenario;

namespace Inkbloom.Playtest.Commands;

/// <summary>The scenario engine and the title screen of the running program.</summary>
public static class ScenarioAccess
{
    public static ScenarioEngine Engine(CommandContext c) =>
        c.Program.Scenes.FindObjectOfType<ScenarioEngine>(includeHidden: true)
        ?? throw c.Error("the scene has no scenario engine");

    /// <summary>
    /// The title screen's start action: `StartGame` of the live component of class TitleScreen. A scene
    /// without the engine's title screen starts a new game on the scenario engine itself.
    /// </summary>
    public static Action StartGame(CommandContext c)
    {
        Component? title = null;
        foreach (var o in c.Program.Scenes.Objects)
        {
            foreach (var component in o.Components)
            {
                if (component.GetType().Name == "TitleScreen")
                {
                    title = title is null ? component : throw c.Error("there are several title screens");
                }
            }
        }

        if (title is null)
        {
            return Engine(c).StartNewGame;
        }

        var method = title.GetType().GetMethod("StartGame", BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)
            ?? throw c.Error("the title screen has no start action (TitleScreen.StartGame)");
        return () => method.Invoke(title, null);
    }
}
