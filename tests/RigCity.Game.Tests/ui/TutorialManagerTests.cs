/*
 * Checks the tutorial table, which remote text can replace, and the creation of tutorials by kind.
 * The constructor registers a manager with one entry, level 1 with Driving, and each test changes
 * that table or adds templates before calling the manager.
 */
using TutorialSystem;

namespace RigCity.Game.Tests.Ui;

public sealed class TutorialManagerTests : HostedTest
{
    private readonly TutorialManager manager = new() { Name = TutorialManager.FileName };

    public TutorialManagerTests()
    {
        manager.tutorialInfos.Add(new TutorialManager.TutorialInfo { levelLink = new QelKit.AssetSystem.LevelLink(1), type = TutorialType.Driving });
        Resources.Register(TutorialManager.FileName, manager);
    }

    /// <summary>
    /// Empty text and an object without a list keep the table, while an empty list clears it.
    /// Entries keep their order, and the repeated id 2 stays twice.
    /// </summary>
    [Theory]
    [InlineData("", "1:Driving")]
    [InlineData("{}", "1:Driving")]
    [InlineData("{\"tutorialInfos\": []}", "")]
    [InlineData("{\"tutorialInfos\": [{\"id\": 2, \"type\": 3}, {\"id\": 2, \"type\": 1}, {\"id\": 18, \"type\": 4}]}", "2:Shifting 2:Driving 18:Joystick")]
    public void TheRemoteTextReplacesTheTableInOrderOnlyWhenItHasAList(string json, string expected)
    {
        manager.Deserialize(json);

        Assert.Equal(expected, string.Join(" ", manager.tutorialInfos.Select(info => $"{info!.levelLink!.id}:{info.type}")));
    }

    [Fact]
    public void TheTableSurvivesItsEditingCopy()
    {
        manager.tutorialInfos.Add(new TutorialManager.TutorialInfo { levelLink = new QelKit.AssetSystem.LevelLink(6), type = TutorialType.CraneDashboard });

        manager.Serialize();
        // Clearing the live table proves that the parameterless Deserialize restores both entries
        // from what Serialize stored.
        manager.tutorialInfos.Clear();
        manager.Deserialize();

        Assert.Equal(new[] { (1, TutorialType.Driving), (6, TutorialType.CraneDashboard) }, manager.tutorialInfos.Select(info => (info!.levelLink!.id, info.type)));
    }

    [Fact]
    public void ByKindTheFirstTemplateOfTheKindIsMadeUnderTheParentEvenWhenTheKindIsDone()
    {
        var first = Template("First", TutorialType.Steering);
        // The wanted kind stands second, behind another kind and ahead of a double, so taking
        // either the first or the last template would fail.
        manager.tutorialTemplates.AddRange(new[] { Template("Other", TutorialType.Shifting), first, Template("Second", TutorialType.Steering) });
        var parent = new SceneObject("Parent").Transform;
        // Being done does not stop a tutorial from being started by kind; the flag only has to
        // remain set for this kind alone.
        TutorialManager.MarkDone(TutorialType.Steering);

        Assert.True(manager.TryStartTutorial(TutorialType.Steering, parent, out var tutorial));
        Assert.False(manager.TryStartTutorial(TutorialType.Joystick, parent, out var missing));

        // The created copy may carry a "(Clone)" suffix, which is removed before the names are
        // compared.
        Assert.Equal("First", tutorial!.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Same(parent, tutorial.Transform.Parent);
        Assert.Null(missing);
        Assert.True(TutorialManager.IsDone(TutorialType.Steering));
        Assert.False(TutorialManager.IsDone(TutorialType.Shifting));
    }

    private static BaseTutorial Template(string name, TutorialType type)
    {
        var template = Templates.CreateRoot(name).AddComponent<BaseTutorial>();
        template.type = type;
        return template;
    }
}
