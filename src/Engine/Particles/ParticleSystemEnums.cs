/*
 * Option sets for particle systems, with no logic; each enum's first member is 0, which an
 * unassigned field holds.
 */
namespace Engine;

public enum ParticleSystemSimulationSpace { Local, World }
public enum ParticleSystemScalingMode { Hierarchy, Local, Shape }
public enum ParticleSystemStopAction { None, Disable, Destroy, Callback }
public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }
public enum ParticleSystemShapeType { Point, Circle, Cone, Box, Sphere, Edge }
