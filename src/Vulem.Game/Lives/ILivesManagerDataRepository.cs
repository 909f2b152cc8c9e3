namespace Vulem.Game.Lives;

/// <summary>Where a lives manager keeps its record, by the manager's id.</summary>
public interface ILivesManagerDataRepository
{
    LivesManagerData Retrieve(string id);
    void Save(string id, LivesManagerData data);
    void Reset(string id);
}
