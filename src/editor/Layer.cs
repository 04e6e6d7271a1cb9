namespace Vexlo.Editor;

/// <summary>Keeps the namespace in being until the layer has code; delete it then.</summary>
static class Layer;
