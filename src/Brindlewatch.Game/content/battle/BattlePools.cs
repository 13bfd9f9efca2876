using Brindlewatch.Platform.Core;

namespace Brindlewatch.Game.Content.Battle;

/// <summary>
/// The battle's pool manager. Each pooled kind's template is a resource "Pools/" + kind name; a kind
/// whose template is not registered gets no pool (asking for it yields none, logged once).
/// </summary>
public static class BattlePools
{
    public const string Prefix = "Pools/";

    /// <summary>How many of a kind exist before the first is asked for; pools grow beyond this.</summary>
    public static int StartSize(TheEnumManager.POOLING_OBJECT kind) => kind switch
    {
        TheEnumManager.POOLING_OBJECT.bullet or TheEnumManager.POOLING_OBJECT.text_blood => 30,
        TheEnumManager.POOLING_OBJECT.exploison_bullet or TheEnumManager.POOLING_OBJECT.bullet_of_shotgun => 20,
        _ => 8,
    };

    public static TheObjectPoolingManager Build(Engine engine)
    {
        var manager = new TheObjectPoolingManager();
        foreach (var kind in Enum.GetValues<TheEnumManager.POOLING_OBJECT>())
        {
            string path = Prefix + kind;
            if (!engine.Resources.Contains(path)) continue;
            var template = engine.Resources.Load<Template>(path);
            if (template is not null) manager.LIST_POOLING_OBECJT.Add(new PoolingObject(kind, template, StartSize(kind)));
        }
        manager.preabFireOfHome_level1 = engine.Resources.Load<Template>(HouseTemplates.Fire1);
        manager.preabFireOfHome_level2 = engine.Resources.Load<Template>(HouseTemplates.Fire2);
        manager.preabFireOfHome_level3 = engine.Resources.Load<Template>(HouseTemplates.Fire3);
        EffectTemplates.Install(manager, engine.Resources);
        engine.CreateObject("ObjectPooling").Add(manager);
        return manager;
    }
}
