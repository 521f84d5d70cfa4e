/*
 * Selects whether ScrollRect leaves, springs back or stops content past its edges.
 */
namespace Carrom.Engine;

public enum ScrollMovementType { Unrestricted, Elastic, Clamped }
