namespace ErrandRun.Engine.Core;

/// <summary>Told whenever a transform it watches, or one of that transform's ancestors, changes.</summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
